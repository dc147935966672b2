using System.Numerics;

namespace Kickvane.Engine;

/// <summary>A ribbon behind a moving object: the positions of the last seconds, wide and bright at the head.</summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 256;
    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly float[] _times = new float[Capacity];
    private int _first;
    private int _count;

    /// <summary>A trail with an alpha-blended material that casts no shadow.</summary>
    public TrailRenderer()
    {
        Material = new Material(Shader.ParticlesAlpha) { Name = "Trail" };
        CastShadows = false;
        ReceiveShadows = false;
    }

    /// <summary>Seconds a point of the ribbon lasts.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>Width at the head.</summary>
    public float StartWidth { get; set; } = 0.25f;

    /// <summary>Width at the tail.</summary>
    public float EndWidth { get; set; }

    /// <summary>Colour at the head.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the tail.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The object must move this far before the ribbon gets a new point.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Points in the ribbon now.</summary>
    public int PointCount => _count;

    /// <summary>A point of the ribbon, oldest first.</summary>
    public Vector3 GetPoint(int index) => _points[Slot(index)];

    /// <summary>How far through its life a point is, 0 new to 1 about to vanish.</summary>
    public float GetAge(int index) =>
        Lifetime > 0f ? Math.Clamp((Time.TotalTime - _times[Slot(index)]) / Lifetime, 0f, 1f) : 1f;

    /// <summary>Forgets every point.</summary>
    public void Clear() => _count = 0;

    /// <summary>Starts an empty ribbon.</summary>
    protected internal override void OnEnable() => Clear();

    /// <summary>Drops expired points and adds the object's position.</summary>
    protected internal override void OnLateUpdate()
    {
        var now = Time.TotalTime;
        while (_count > 0 && now - _times[_first] > Lifetime)
        {
            _first = (_first + 1) % Capacity;
            _count--;
        }
        var head = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(_points[Slot(_count - 1)], head) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }
        if (_count == Capacity)
        {
            _first = (_first + 1) % Capacity;
            _count--;
        }
        var slot = Slot(_count);
        _points[slot] = head;
        _times[slot] = now;
        _count++;
    }

    private int Slot(int index) => (_first + index) % Capacity;
}
