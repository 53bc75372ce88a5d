/*
 * Exercises the account name dialog over the main menu by feeding keys and taps through the host's
 * input and recording what its callback receives. A name arrives as text, while Cancel and the
 * back key answer null, and the dialog is destroyed some frames later. The last test covers the
 * input rule underneath: typed text is visible for a single frame.
 */
using Zestovia.Engine;
using Zestovia.Game.Menu.Setting;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Cloud;

/// <summary>The window's account dialog: typing, erasing, Enter, Cancel and the back key.</summary>
public sealed class AccountDialogTests
{
    /// <summary>
    /// In the first case two backspaces cut "Zoe" to "Z" and "lé" makes it "Zlé". Outer spaces are
    /// trimmed but inner ones stay, and a backspace on an empty name does nothing.
    /// </summary>
    [Theory]
    [InlineData("Zoe\b\blé\r", "Zlé")]
    [InlineData("  Chef  Bob \r", "Chef  Bob")]
    [InlineData("\b\bA\r", "A")]
    [InlineData("Ana\u001b", null)]
    public void Typed_keys_make_the_name_and_Enter_signs_in(string keys, string? answered)
    {
        using var w = new StartupWorld();
        w.Open(MainMenuScene.Name);
        // Starts as "none" so that a null answer can be told from no answer at all.
        string? got = "none";
        var dialog = AccountSignInPanel.Spawn(w.Host, a => got = a);
        w.Headless.RunFrames(2);
        foreach (var k in keys)
        {
            if (k == '\u001b') w.Host.Input.Back();
            else w.Host.Input.Type(k == '\b' ? InputSystem.BackspaceChar : k == '\r' ? InputSystem.EnterChar : k);
            // One frame per key, so the dialog handles each before the next is typed.
            w.Headless.Frame();
        }
        Assert.Equal(answered, got);
        w.Headless.RunFrames(20);
        Assert.True(dialog.IsDestroyed);
    }

    [Fact]
    public void Sign_in_waits_for_a_name_and_Cancel_answers_none()
    {
        using var w = new StartupWorld();
        w.Open(MainMenuScene.Name);
        string? got = "none";
        int answers = 0;
        var dialog = AccountSignInPanel.Spawn(w.Host, a => { got = a; answers++; });
        w.Headless.RunFrames(20);
        Assert.False(dialog.signInButton!.IsInteractable);
        // Spaces alone do not count as a name, so the button stays disabled and the tap below
        // gives no answer.
        w.Host.Input.Type("   ");
        w.Headless.RunFrames(2);
        Assert.False(dialog.signInButton.IsInteractable);
        w.Headless.TapObject(dialog.signInButton.Object);
        w.Headless.RunFrames(2);
        Assert.Equal(0, answers);
        w.Headless.TapObject(dialog.cancelButton!.Object);
        w.Headless.RunFrames(20);
        Assert.Equal((1, (string?)null), (answers, got));
        Assert.True(dialog.IsDestroyed);
    }

    [Fact]
    public void Typed_characters_last_one_frame()
    {
        using var w = new StartupWorld();
        w.Host.Input.Type("ab");
        w.Headless.Frame();
        Assert.Equal("ab", w.Host.Input.TypedThisFrame);
        w.Headless.Frame();
        Assert.Equal("", w.Host.Input.TypedThisFrame);
    }
}
