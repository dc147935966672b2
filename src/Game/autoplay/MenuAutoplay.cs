using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The menu half of the autoplay bot: on the title it presses start, on the game menu the mode's button, and
/// on the result screen the title picture, so the next game begins. Every press goes through the player's
/// pointer input at the middle of the button's picture; the game scene has its own bot for the kicking.
/// </summary>
public sealed class MenuAutoplay : Component
{
    /// <summary>Frames a screen is shown before the bot presses, as a player looks first.</summary>
    public const int LookFrames = 30;

    /// <summary>Frames the pointer stays down, so the press and the release fall in different frames.</summary>
    public const int HoldFrames = 4;

    /// <summary>Frames to wait for the next screen before pressing again.</summary>
    public const int RetryFrames = 180;


    private Scene? _scene;
    private int _frames;
    private int _holding;
    private Vector2 _pressedAt;
    private int _gamesStarted;

    /// <summary>The mode to play every game in; null takes "Easy", "Normal" and "Hard" in turn.</summary>
    public string? mode;

    /// <summary>Puts the bot on an object that lives for the whole run.</summary>
    public static void Install(GameRuntime runtime, GameSetup setup)
    {
        var bot = runtime.CreateObject("MenuAutoplay");
        runtime.DontDestroyOnLoad(bot);
        bot.AddComponent(new MenuAutoplay { mode = setup.AutoplayMode });
    }

    /// <summary>The mode the bot picks for the next game.</summary>
    public string NextMode => mode ?? GameModes.All[_gamesStarted % GameModes.All.Count];

    protected override void OnUpdate()
    {
        var scene = Runtime.Scenes.Current;
        if (scene is null) return;
        if (scene != _scene)
        {
            if (scene.Name == SceneNames.Game && _scene is not null) _gamesStarted++;
            _scene = scene;
            _frames = 0;
        }
        _frames++;
        if (!Runtime.Services.TryGet<ScriptedInput>(out var input)) return;
        if (_holding > 0)
        {
            if (--_holding == 0) input.Release(_pressedAt.X, _pressedAt.Y);
            return;
        }
        if (_frames < LookFrames || (_frames - LookFrames) % RetryFrames != 0) return;
        if (Target(scene.Name)?.GuiTexture is not { } picture) return;
        _pressedAt = picture.ScreenRect.Center;
        input.Press(_pressedAt.X, _pressedAt.Y);
        _holding = HoldFrames;
    }

    private ImageBase? Target(string sceneName) => sceneName switch
    {
        SceneNames.Main => Runtime.FindObjectOfType<ImageMainStart>(),
        SceneNames.GameMenu => NextMode switch
        {
            "Normal" => Runtime.FindObjectOfType<ImageGameMenuNormal>(),
            "Hard" => Runtime.FindObjectOfType<ImageGameMenuHard>(),
            _ => Runtime.FindObjectOfType<ImageGameMenuEasy>(),
        },
        SceneNames.Clear => Runtime.FindObjectOfType<ImageTitle>(),
        _ => null,
    };
}
