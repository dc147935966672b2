using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The video share button, in the recommendation button's place: kept only while the video flag is on and
/// the lettering matches the system language. It pushes and clicks; on the desktop it says that videos are
/// recorded on phones only.
/// </summary>
public class imageVideoShare : ImageBase
{
    public Vector3 initalPosition;

    protected override Rect DesignRect => new(54, 350, 248, 82);

    protected override void OnCreate() => KeepWhen(!IsJapanese);

    protected override void OnClick() => PhoneOnlyNotice.Tell(Runtime, PhoneFeature.Video);

    protected void KeepWhen(bool languageMatches)
    {
        if (Controller.isMovieRec != 0 && languageMatches) setImage();
        else Remove();
    }
}

/// <summary>The video share button with Japanese lettering.</summary>
public class imageVideoShareJa : imageVideoShare
{
    protected override void OnCreate() => KeepWhen(IsJapanese);
}
