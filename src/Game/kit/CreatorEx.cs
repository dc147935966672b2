using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Creates the copy meant for the platform it runs on, at its own position, when it is created.</summary>
public class CreatorEx : Component
{
    public Template? androidGO;
    public Template? iphoneGO;

    /// <summary>For every platform that is not a phone.</summary>
    public Template? otherGO;

    protected override void OnCreate()
    {
        var pick = Runtime.Platform switch
        {
            RuntimePlatform.Android => androidGO,
            RuntimePlatform.IPhone => iphoneGO,
            _ => otherGO,
        };
        if (pick is not null) Runtime.Instantiate(pick, Transform.Position, Quaternion.Identity);
    }
}
