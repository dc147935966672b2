using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>What the menu scenes are built from: the backdrop, picture buttons at an anchor, the persistent services.</summary>
public static class MenuSceneParts
{
    /// <summary>The title's buttons hang from here: centred, a little below the middle, under the title picture.</summary>
    public static readonly Vector2 TitleAnchor = new(0.5f, 0.45f);

    /// <summary>The menus' heading, buttons and back button hang from here, so the block sits in the middle.</summary>
    public static readonly Vector2 MenuAnchor = new(0.5f, 0.40f);

    private const float BackdropDepth = 0f;
    private const float ButtonDepth = 1f;

    /// <summary>The pitch picture over the whole screen, beneath everything else, with bars of the stands' colour beside it.</summary>
    public static void Backdrop(Scene scene)
    {
        scene.Runtime.Screen.BarColor = TitleArt.BarColor;
        var backdrop = scene.Create("Backdrop");
        backdrop.Transform.Position = new Vector3(0f, 0f, BackdropDepth);
        backdrop.AddComponent(new ScreenTexture { Texture = TitleArt.Backdrop });
        backdrop.AddComponent<ScreenBackdrop>();
    }

    /// <summary>A picture button named after its class; its creation step places it or removes it.</summary>
    public static void Button<T>(Scene scene, Texture art, Vector2 anchor) where T : ImageBase, new()
    {
        var button = scene.Create(typeof(T).Name);
        button.Transform.Position = new Vector3(anchor.X, anchor.Y, ButtonDepth);
        button.AddComponent(new ScreenTexture { Texture = art });
        button.AddComponent<T>();
    }

    /// <summary>Both halves of a language pair; only the one for the system's language stays.</summary>
    public static void Pair<TEnglish, TJapanese>(Scene scene, LetteredArt art, Vector2 anchor)
        where TEnglish : ImageBase, new()
        where TJapanese : ImageBase, new()
    {
        Button<TEnglish>(scene, art.English, anchor);
        Button<TJapanese>(scene, art.Japanese, anchor);
    }

    /// <summary>A button shown in every language, lettered in the system's language.</summary>
    public static void Single<T>(Scene scene, LetteredArt art, Vector2 anchor) where T : ImageBase, new() =>
        Button<T>(scene, art.For(scene.Runtime.Language), anchor);

    /// <summary>The screen-view tracker on its own object; it keeps itself across loads, and a later copy removes itself.</summary>
    public static void Tracker(Scene scene) => scene.Create("GoogleAnalytics").AddComponent<GoogleAnalytics>();

    /// <summary>
    /// A menu of one button per mode, as the game menu and the score menu are: a heading, the three mode
    /// buttons, the title button beside the last of them and the back button above.
    /// </summary>
    public static void ModeMenu<TController, TEasy, TNormal, THard>(Scene scene, LetteredArt heading)
        where TController : Component, new()
        where TEasy : ImageBase, new()
        where TNormal : ImageBase, new()
        where THard : ImageBase, new()
    {
        Backdrop(scene);
        SoundManager.AddTo(scene);
        scene.Create(typeof(TController).Name).AddComponent<TController>();
        Single<ImageTitlePlay>(scene, heading, MenuAnchor);
        Single<TEasy>(scene, MenuArt.Easy, MenuAnchor);
        Single<TNormal>(scene, MenuArt.Normal, MenuAnchor);
        Single<THard>(scene, MenuArt.Hard, MenuAnchor);
        Pair<ImageTitle, ImageTitleJa>(scene, MenuArt.Title, MenuAnchor);
        Single<ImageBack>(scene, MenuArt.Back, MenuAnchor);
    }
}
