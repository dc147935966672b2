using Kickvane.Backend;
using Kickvane.Engine;

namespace Kickvane.WindowCheck;

/// <summary>The window check's command line.</summary>
internal sealed record CheckOptions
{
    public string Scene { get; init; } = "WindowTest";
    public int Frames { get; init; } = 8;
    public string? Screenshot { get; init; }
    public (int Width, int Height)? Size { get; init; }
    public SystemLanguage Language { get; init; } = SystemLanguage.English;
    public LightShadows Shadows { get; init; } = LightShadows.Soft;
    public bool Grey { get; init; }
    public bool Fullscreen { get; init; }
    public string? DataDirectory { get; init; }

    public static CheckOptions Parse(string[] args)
    {
        var options = new CheckOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new FormatException($"{args[i]} needs a value");
            options = args[i] switch
            {
                "--scene" => options with { Scene = value },
                "--frames" => options with { Frames = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture) },
                "--screenshot" => options with { Screenshot = Path.GetFullPath(value) },
                "--size" => options with { Size = WindowOptions.TryParseSize(value, out var size) ? size : throw new FormatException($"bad size {value}") },
                "--lang" => options with { Language = value == "ja" ? SystemLanguage.Japanese : SystemLanguage.English },
                "--shadows" => options with { Shadows = Enum.Parse<LightShadows>(value, ignoreCase: true) },
                "--grey" => options with { Grey = value == "on" },
                "--fullscreen" => options with { Fullscreen = value == "on" },
                "--data-dir" => options with { DataDirectory = value },
                _ => throw new FormatException($"unknown flag {args[i]}"),
            };
            i++;
        }
        return options;
    }
}
