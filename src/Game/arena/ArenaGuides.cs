/*
 * Redraws the debug guides from scratch each late update while they are shown. The drawers found
 * in the scene fill one shared drawing with shapes, Show turns each shape into one or twelve mesh
 * pieces, and Place takes those pieces from a pool that grows on demand and is never shrunk.
 * Pieces the frame did not need are switched off rather than destroyed, which is also how hiding
 * the guides clears the screen.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The arena's debug view: <see cref="toggleKey"/> shows and hides the guide shapes of every
/// <see cref="IGizmoDrawer"/> in the scene, boxes as their twelve edges and spheres see-through. Hidden, it
/// asks no component for anything, so play never runs a guide.
/// </summary>
public class ArenaGuides : Component
{
    public Key toggleKey = Key.G;
    public float edgeWidth = 0.06f;

    public bool m_shown;

    private readonly GizmoDrawing _drawing = new();
    private readonly List<IGizmoDrawer> _drawers = [];
    private readonly List<MeshRenderer> _pool = [];
    /// <summary>
    /// Pieces taken from the pool this frame; those below this index are in use, the rest are
    /// spare.
    /// </summary>
    private int _used;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(toggleKey)) m_shown = !m_shown;
    }

    protected override void OnLateUpdate()
    {
        _used = 0;
        if (m_shown)
        {
            _drawing.Clear();
            _drawers.Clear();
            Runtime.FindObjectsOfType(_drawers);
            for (var i = 0; i < _drawers.Count; i++) _drawers[i].OnDrawGizmos(_drawing);
            // Emptied again at once so the list does not hold on to components between frames.
            _drawers.Clear();
            var shapes = _drawing.Shapes;
            for (var i = 0; i < shapes.Count; i++) Show(shapes[i]);
        }
        // With the guides hidden _used is still 0 here, so this switches off the whole pool.
        for (var i = _used; i < _pool.Count; i++)
        {
            if (_pool[i].SceneObject.ActiveSelf) _pool[i].SceneObject.SetActive(false);
        }
    }

    private void Show(in GizmoShape shape)
    {
        if (shape.Mesh != PrimitiveType.Box)
        {
            // The cap only lowers alpha: 1 becomes 0.35, while 0.2 stays 0.2.
            Place(shape.Mesh, shape.Center, shape.Rotation, shape.Size, shape.Color.WithAlpha(Math.Min(shape.Color.A, 0.35f)));
            return;
        }
        var half = shape.Size * 0.5f;
        for (var axis = 0; axis < 3; axis++)
        {
            // the four edges along this axis sit at the corners of the other two
            for (var corner = 0; corner < 4; corner++)
            {
                var offset = Vector3.Zero;
                var length = Vector3.Zero;
                for (var other = 0; other < 3; other++)
                {
                    if (other == axis)
                    {
                        length[other] = shape.Size[other];
                        continue;
                    }
                    // Bit 0 of corner picks the side on the axis after this one, bit 1 the side on
                    // the remaining axis. For axis 0 and corner 2, y gets -1 and z gets +1.
                    var sign = ((other == (axis + 1) % 3 ? corner & 1 : corner >> 1) == 0) ? -1f : 1f;
                    offset[other] = sign * half[other];
                    length[other] = edgeWidth;
                }
                Place(PrimitiveType.Box, shape.Center + Vector3.Transform(offset, shape.Rotation), shape.Rotation, length, shape.Color);
            }
        }
    }

    private void Place(PrimitiveType mesh, Vector3 center, Quaternion rotation, Vector3 size, Color color)
    {
        if (_used == _pool.Count) _pool.Add(NewPiece());
        var piece = _pool[_used++];
        var o = piece.SceneObject;
        if (!o.ActiveSelf) o.SetActive(true);
        o.Transform.SetPositionAndRotation(center, rotation);
        o.Transform.LocalScale = size;
        piece.Mesh = Mesh.Of(mesh);
        piece.Material.Color = color;
    }

    private MeshRenderer NewPiece()
    {
        var o = Runtime.CreateObject("Guide", Transform);
        var renderer = o.AddComponent<MeshRenderer>();
        // Each piece needs its own material because Place recolours it for whatever shape it
        // stands for.
        renderer.Material = new Material(Shader.UnlitTransparent) { Name = "guide" };
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        return renderer;
    }
}
