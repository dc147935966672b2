using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// A scrolling view over the text blocks of its content object, dragged by the pointer. The view is a
/// pixel rectangle with the origin top-left. A drag past either end stretches and springs back when let go.
/// </summary>
public sealed class ScrollView : Component
{
    private readonly List<TextBlock> _blocks = [];
    private float _offset;
    private bool _dragging;
    private float _dragStartPointer;
    private float _dragStartOffset;

    /// <summary>The visible area in pixels, origin top-left, y down.</summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 640f, 960f);

    /// <summary>The object whose text blocks (its own and its descendants') scroll in the view.</summary>
    public Transform? Content { get; set; }

    /// <summary>Colour behind the content; clear for none.</summary>
    public Color Background { get; set; } = Color.Clear;

    /// <summary>Seconds a stretched view takes to spring most of the way back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>True while a press that began in the viewport drags the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The text blocks in content order, as found this frame.</summary>
    public IReadOnlyList<TextBlock> Blocks => _blocks;

    /// <summary>Height of all blocks stacked.</summary>
    public float ContentHeight
    {
        get
        {
            var height = 0f;
            for (var i = 0; i < _blocks.Count; i++) height += _blocks[i].MeasureHeight(Viewport.Width);
            return height;
        }
    }

    /// <summary>How far the content has moved up, in pixels: 0 shows its top.</summary>
    public float ScrollOffset => _offset;

    /// <summary>
    /// 1 shows the top of the content, 0 its bottom; values beyond while the view is stretched. Content that
    /// fits the view reads 0 at rest.
    /// </summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            return range > 0f ? 1f - _offset / range : -_offset / Math.Max(1f, Viewport.Height);
        }
        set
        {
            var range = ScrollRange;
            _offset = range > 0f ? (1f - value) * range : -value * Math.Max(1f, Viewport.Height);
        }
    }

    private float ScrollRange
    {
        get
        {
            CollectBlocks();
            return Math.Max(0f, ContentHeight - Viewport.Height);
        }
    }

    /// <summary>Drags the content with the pointer, or springs it back inside its bounds.</summary>
    protected internal override void OnUpdate()
    {
        CollectBlocks();
        var pointer = PrimaryPointer.Read(Input);
        var at = pointer.Position;
        var range = Math.Max(0f, ContentHeight - Viewport.Height);
        if (pointer.Down && Viewport.Contains(new Vector2(at.X, Runtime.Screen.Height - at.Y)))
        {
            _dragging = true;
            _dragStartPointer = at.Y;
            _dragStartOffset = _offset;
        }
        if (_dragging)
        {
            // Pointer y grows upwards, and pulling the text up shows what lies below it.
            var wanted = _dragStartOffset + (at.Y - _dragStartPointer);
            _offset = Stretch(wanted, range, Math.Max(1f, Viewport.Height));
            if (!pointer.Held || pointer.Up) _dragging = false;
            return;
        }
        var target = Math.Clamp(_offset, 0f, range);
        if (_offset == target) return;
        var dt = Time.UnscaledDeltaTime;
        var keep = Elasticity > 0f ? MathF.Exp(-dt * 3f / Elasticity) : 0f;
        _offset = target + (_offset - target) * keep;
        if (MathF.Abs(_offset - target) < 0.5f) _offset = target;
    }

    /// <summary>Rubber-band resistance past the ends: the further out, the less the content follows.</summary>
    private static float Stretch(float wanted, float range, float viewSize)
    {
        var over = wanted < 0f ? wanted : wanted > range ? wanted - range : 0f;
        if (over == 0f) return wanted;
        var resisted = (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);
        return (over < 0f ? 0f : range) + resisted;
    }

    private void CollectBlocks()
    {
        _blocks.Clear();
        if (Content is { } content) Collect(content);
    }

    private void Collect(Transform node)
    {
        var o = node.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is TextBlock { Enabled: true, IsDestroyed: false } block) _blocks.Add(block);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }
}
