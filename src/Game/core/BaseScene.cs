using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Base of every immediate-mode GUI screen: its skin, the scale factors that map the 640 × 960 design
/// size onto the screen (taken when the component is constructed, and again whenever the window changes
/// size), and quitting on the Android back key.
/// </summary>
public partial class BaseScene : Component
{
    /// <summary>Design width of the GUI screens.</summary>
    public const int DesignWidth = 640;

    /// <summary>Design height of the GUI screens.</summary>
    public const int DesignHeight = 960;

    public GuiSkin? mySkin;
    public Rect rctWindow2;
    public string rateTitle = "";
    public string rateMessage = "";
    public string positive = "";
    public string neutral = "";
    public string negative = "";
    public AndroidJavaObject? plugin;
    public AndroidJavaClass? playerClass;
    public AndroidJavaObject? activity;
    public float aspectWidth;
    public float aspectHeight;

    /// <summary>The scale factors as one value.</summary>
    protected DesignScale Scale => new(aspectWidth, aspectHeight);

    /// <summary>A design x or width in pixels: <c>aspectWidth</c> × the value in single precision, truncated toward zero.</summary>
    public int getAspectWidth(int inWidth) => Scale.X(inWidth);

    /// <summary>A design y or height in pixels, the same way with <c>aspectHeight</c>.</summary>
    public int getAspectHeight(int inHeight) => Scale.Y(inHeight);

    /// <summary>A design rectangle (origin top-left, y down) in pixels, each part scaled and truncated.</summary>
    public Rect DesignRect(int x, int y, int width, int height) => Scale.Of(x, y, width, height);

    protected override void OnAttached() =>
        (aspectWidth, aspectHeight) = DesignScale.For(Runtime.Screen, DesignWidth, DesignHeight);

    /// <summary>Takes the factors from the new screen size, so the screen lays out on the window it is in now.</summary>
    protected override void OnScreenResized() => OnAttached();

    /// <summary>Does nothing; screens that declare their own first-frame step may call it.</summary>
    protected override void OnStart()
    {
    }

    /// <summary>Quits when the back key is held on Android; a screen that declares its own per-frame step does not.</summary>
    protected override void OnUpdate()
    {
        if (Runtime.Platform == RuntimePlatform.Android && Input.GetKey(Key.Escape)) Runtime.Quit();
    }
}
