using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A small overhead map in the GUI pass: a 64-pixel background square around <see cref="mapCenter"/> and a
/// dot for every object tagged <see cref="tagFilter"/>, placed by its distance and bearing from
/// <see cref="centerObject"/>, whose heading turns the map. Objects beyond <see cref="maxDist"/> are left off.
/// </summary>
/// <remarks>Positions are GUI pixels from the top-left corner.</remarks>
public class Radar : Component
{
    public const float BackgroundSize = 64f;

    private const float DegreesPerRadian = 57.29578f;
    private const float RadiansPerDegree = 0.017453292f;

    public Texture? blip;
    public Texture? radarBG;

    /// <summary>The object at the radar's centre; without it no dot is drawn.</summary>
    public Transform? centerObject;

    /// <summary>GUI pixels per unit of distance.</summary>
    public float mapScale = 0.3f;

    public Vector2 mapCenter = new(50f, 50f);
    public string tagFilter = "enemy";
    public float maxDist = 200f;

    /// <summary>Side of a dot, in GUI pixels.</summary>
    public float blipSize = 2f;

    private readonly List<SceneObject> _tracked = [];

    protected override void OnGui()
    {
        var half = BackgroundSize / 2f;
        Runtime.Gui.DrawTexture(new Rect(mapCenter.X - half, mapCenter.Y - half, BackgroundSize, BackgroundSize), radarBG);
        DrawBlipsFor(tagFilter);
    }

    /// <summary>Draws a dot for every active object tagged <paramref name="tagName"/>, in the order the scene lists them.</summary>
    public void DrawBlipsFor(string tagName)
    {
        _tracked.Clear();
        Runtime.FindObjectsWithTag(tagName, _tracked);
        for (var i = 0; i < _tracked.Count; i++) drawBlip(_tracked[i], blip);
        _tracked.Clear();
    }

    /// <summary>Draws <paramref name="aTexture"/> where <paramref name="go"/> lies as seen from the centre object, unless it is beyond the map's range.</summary>
    public void drawBlip(SceneObject go, Texture? aTexture)
    {
        if (centerObject is null || centerObject.SceneObject.IsDestroyed) return;
        var c = centerObject.Position;
        var t = go.Transform.Position;
        var dist = Vector3.Distance(t, c);
        var bearing = (MathF.Atan2(c.X - t.X, c.Z - t.Z) * DegreesPerRadian - 270f - centerObject.EulerAngles.Y) * RadiansPerDegree;
        if (dist > maxDist) return;
        var x = mapCenter.X + dist * MathF.Cos(bearing) * mapScale;
        var y = mapCenter.Y + dist * MathF.Sin(bearing) * mapScale;
        Runtime.Gui.DrawTexture(new Rect(x, y, blipSize, blipSize), aTexture);
    }
}
