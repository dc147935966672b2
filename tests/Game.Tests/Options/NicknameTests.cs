/*
 * Renames the player on the options screen with simulated taps and keys, then checks the name, its
 * stored preference and the button's caption. The helpers pass one frame per key or click, so the
 * screen sees each input separately. The button is found by the name it shows, so each click must
 * give the text expected at that moment.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Options;

/// <summary>The world ranking's nickname on the options screen, typed through the keyboard as a player types it.</summary>
public sealed class NicknameTests
{
    // The rig's fixed device id begins with these four characters.
    private const string DefaultName = "Player0123";

    private static void ClickNickname(GameRig rig, string shown)
    {
        Assert.True(rig.Runtime.Gui.TryFind("Name: " + shown, out var button), $"no nickname button showing \"{shown}\"");
        rig.TapGui(button.Rect);
        rig.Step();
    }

    // One key a frame; a capital letter with Shift held.
    private static void Type(GameRig rig, string text)
    {
        foreach (var c in text)
        {
            // 'A' and 'a' both give Key.A + 0, and '7' gives Key.Digit0 + 7. Only letters a to z,
            // digits and spaces have a mapping here, so test names must keep to those.
            var key = c switch
            {
                ' ' => Key.Space,
                >= '0' and <= '9' => Key.Digit0 + (c - '0'),
                _ => Key.A + (char.ToLowerInvariant(c) - 'a'),
            };
            if (char.IsUpper(c)) rig.Input.PressKey(Key.LeftShift);
            rig.Input.TapKey(key);
            rig.Step();
            rig.Input.ReleaseKey(Key.LeftShift);
        }
    }

    private static void Erase(GameRig rig, int characters)
    {
        for (var i = 0; i < characters; i++)
        {
            rig.Input.TapKey(Key.Backspace);
            rig.Step();
        }
    }

    [Theory]
    [InlineData("Ann 7", true, "Ann 7")]
    [InlineData("  two  Words ", true, "two Words")]
    [InlineData("abcdefghijklmnopqrst", false, "abcdefghijklmnop")]
    [InlineData("", true, DefaultName)]
    public void TypedNickname_IsKeptByEnterOrASecondClick_AndShownAgainOnTheNextVisit(string typed, bool enter, string kept)
    {
        using var rig = new GameRig(GameRigOptions.Menus);
        rig.Enter(SceneNames.Option);

        ClickNickname(rig, DefaultName);
        // Editing starts from the name already shown, so its ten characters must go before typing.
        Erase(rig, DefaultName.Length);
        Type(rig, typed);
        if (enter)
        {
            rig.Input.TapKey(Key.Enter);
            rig.Step();
        }
        else
        {
            // While the name is being edited the caption ends in an underscore. In the long case
            // 20 letters are typed but 16 are looked for here.
            ClickNickname(rig, kept + "_");
        }
        rig.Enter(SceneNames.Main);
        rig.Enter(SceneNames.Option);

        Assert.Equal(kept, PlayerName.Of(rig.Runtime));
        // The default name is not stored: the preference reads as empty while PlayerName still
        // gives the default.
        Assert.Equal(kept == DefaultName ? "" : kept, rig.Runtime.Preferences.GetString(PreferenceKeys.Nickname));
        Assert.True(rig.Runtime.Gui.TryFind("Name: " + kept, out _), $"the button does not show \"{kept}\"");
    }
}
