using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Base of the picture buttons. A button places its screen texture for the screen size (design units of a
/// 640 × 1136 screen, measured from the element's anchor, y up), keeps or removes itself by language, pushes
/// the picture 3 pixels right and down on a press over it and, on a release over it, moves it back, clicks and
/// acts.
/// </summary>
public abstract class ImageBase : Component
{
    public const int DesignWidth = 640;
    public const int DesignHeight = 1136;

    public float incX = 3f;
    public float incY = 3f;
    public float aspectWidth;
    public float aspectHeight;

    private ScreenTexture? _texture;
    private bool _placed;
    private int _pushes;

    /// <summary>Where the picture goes, in design units relative to the anchor: x, y (bottom edge), width, height.</summary>
    protected abstract Rect DesignRect { get; }

    /// <summary>The screen texture element this button moves; the scene data adds it before the button.</summary>
    public ScreenTexture? GuiTexture => _texture ??= GetComponent<ScreenTexture>();

    protected bool IsJapanese => Runtime.Language == SystemLanguage.Japanese;

    /// <summary>False for a picture that is only placed and takes no taps.</summary>
    public virtual bool TakesTaps => true;

    /// <summary>Where the picture rests on the screen (pixels, origin bottom-left, y up), pushed or not.</summary>
    public Rect RestScreenRect
    {
        get
        {
            var screen = Runtime.Screen;
            var anchor = GuiTexture?.Anchor ?? default;
            return Scale.Of(DesignRect).Offset(anchor.X * screen.Width, anchor.Y * screen.Height);
        }
    }

    private DesignScale Scale => new(aspectWidth, aspectHeight);

    public int getAspectWidth(int inWidth) => Scale.X(inWidth);

    public int getAspectHeight(int inHeight) => Scale.Y(inHeight);

    /// <summary>Sets the element's pixel rectangle to the design rectangle scaled for this screen.</summary>
    public void setImage()
    {
        if (GuiTexture is not { } texture) return;
        texture.PixelInset = Scale.Of(DesignRect);
        _placed = true;
        _pushes = 0;
    }

    protected override void OnAttached() =>
        (aspectWidth, aspectHeight) = DesignScale.For(Runtime.Screen, DesignWidth, DesignHeight);

    /// <summary>A placed button takes the new screen's factors and its place on it, still pushed if it was.</summary>
    protected override void OnScreenResized()
    {
        OnAttached();
        if (!_placed || GuiTexture is not { } texture) return;
        var rest = Scale.Of(DesignRect);
        texture.PixelInset = rest with { X = rest.X + _pushes * incX, Y = rest.Y - _pushes * incY };
    }

    /// <summary>The creation step of a button shown in every language: it just takes its rectangle.</summary>
    protected override void OnCreate() => setImage();

    /// <summary>The English half of a language pair: gone on a Japanese system, placed otherwise.</summary>
    protected void CreateEnglishVariant()
    {
        if (IsJapanese) Remove();
        else setImage();
    }

    /// <summary>The Japanese half of a language pair: placed on a Japanese system, gone otherwise.</summary>
    protected void CreateJapaneseVariant()
    {
        if (IsJapanese) setImage();
        else Remove();
    }

    /// <summary>Takes the button's whole object out of the scene.</summary>
    protected void Remove() => Runtime.DestroyImmediate(SceneObject);

    /// <summary>
    /// True for the screen's way back: on the desktop, Escape (or a gamepad's back button) then does what a tap
    /// on this button does, unless a text field is typing. Phones keep their back key's own meaning.
    /// </summary>
    protected virtual bool GoesBack => false;

    // The release test ignores where the press began: a drag that ends over the button acts, and a press
    // that slides off leaves the picture pushed until the next release over it.
    protected override void OnUpdate()
    {
        if (GuiTexture is not { } texture) return;
        var input = Input;
        if (MenuKeys.Back(input) && Runtime.Platform == RuntimePlatform.Desktop && GoesBack && !KeyboardFocus.Of(Runtime).IsTaken(input))
        {
            Activate();
            return;
        }
        if (input.GetButtonDown("Fire1") && texture.HitTest(input.PointerPosition))
        {
            var pushed = texture.PixelInset;
            texture.PixelInset = pushed with { X = pushed.X + incX, Y = pushed.Y - incY };
            _pushes++;
        }
        if (input.GetButtonUp("Fire1") && texture.HitTest(input.PointerPosition))
        {
            SoundManager.Instance?.PlaySE(0);
            var rest = texture.PixelInset;
            texture.PixelInset = rest with { X = rest.X - incX, Y = rest.Y + incY };
            _pushes--;
            OnClick();
        }
    }

    /// <summary>Clicks and acts as a tap on it would, for the keyboard or a gamepad.</summary>
    public void Activate()
    {
        SoundManager.Instance?.PlaySE(0);
        OnClick();
    }

    /// <summary>What the button does after its click sound.</summary>
    protected virtual void OnClick()
    {
    }

    /// <summary>Sets the screen the player is heading to and starts loading its scene in the background.</summary>
    protected void GoTo(Controller.GameScreenState screen, string sceneName)
    {
        Controller.gameScreenState = screen;
        Runtime.Scenes.LoadAsync(sceneName);
    }

    /// <summary>Stores the chosen mode under its key and goes on to the scene that plays or lists it.</summary>
    protected void ChooseMode(string key, string mode, string sceneName)
    {
        Runtime.Preferences.SetString(key, mode);
        GoTo(Controller.GameScreenState.GAME, sceneName);
    }
}
