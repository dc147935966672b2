using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A phone feature that a button leads to.</summary>
public enum PhoneFeature
{
    /// <summary>Recording a video of play.</summary>
    Video,

    /// <summary>The list of recommended apps that the ad network fills.</summary>
    RecommendedApps,
}

/// <summary>
/// What a button says on the desktop when the phone feature behind it is not there: a toast in the player's
/// language, so no button there is silent. Phones keep the button as it is.
/// </summary>
public static class PhoneOnlyNotice
{
    /// <summary>The toast's words for a feature.</summary>
    public static string Text(PhoneFeature feature, bool japanese) => feature switch
    {
        PhoneFeature.Video => japanese ? "動画の録画はスマートフォン版だけです" : "Video recording is on phones only",
        _ => japanese ? "オススメアプリはスマートフォン版で表示されます" : "Recommended apps are shown on phones",
    };

    /// <summary>On the desktop, says that the feature is not there; elsewhere does nothing.</summary>
    public static void Tell(GameRuntime runtime, PhoneFeature feature)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Platform != RuntimePlatform.Desktop) return;
        Toast.Install(runtime).Show(Text(feature, runtime.Language == SystemLanguage.Japanese));
    }
}
