/*
 * Brings up each page in a fresh scene, compares the text and place of its KeyHint label, then
 * presses Escape and checks which page is current. Reach does the steering and returns the page's
 * root object, under which the label and buttons are looked up.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.UI;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Scene;

/// <summary>Each page that Escape acts on says at its foot what the key does there, and does that.</summary>
public class PageKeyHintTests
{
    /// <summary>
    /// Each row holds the name Reach understands, the expected hint and the page after Escape. None
    /// means play goes on with no page open; the start page stays current, because there Escape
    /// asks the application to quit.
    /// </summary>
    public static TheoryData<string, string, PageState> Pages => new()
    {
        { "start", "Esc: leave the game", PageState.Start },
        { "game over", "Esc: sail again", PageState.None },
        { "paused", "Esc: resume", PageState.None },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_hint_at_the_foot_of_the_page_says_what_escape_does_and_sits_clear_of_its_buttons(string page, string hint, PageState afterEscape)
    {
        var t = new TestWorld();
        var parts = TestScene.Whole(t);
        t.Step();
        var game = parts.Flow.GameManager;
        var shown = Reach(page, parts, t);

        var label = shown.FindChild("KeyHint")!.GetComponent<Text>()!;
        Assert.Equal(hint, label.Value);
        Assert.True(label.GameObject.ActiveInHierarchy);
        var buttons = new List<Button>();
        shown.GetComponentsInChildren(buttons);
        // Assert.All passes on an empty list, so without this a page with no buttons found would
        // prove nothing.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.False(CanvasRects.Overlap(CanvasRects.Of(b.GameObject), CanvasRects.Of(label.GameObject)), b.GameObject.Name));

        t.PressKey(Key.Escape);
        if (page == "start")
        {
            Assert.True(t.App.QuitRequested);
        }
        Assert.Equal(afterEscape, game.CurrentPage);
    }

    /// <summary>
    /// Goes through the game's own calls with a step after each, so the page is up before it is
    /// inspected. A name without a case gets the start page, which needs no steering.
    /// </summary>
    private static GameObject Reach(string page, GameSceneParts parts, TestWorld t)
    {
        var game = parts.Flow.GameManager;
        switch (page)
        {
            case "game over":
                game.startGame();
                t.Step();
                game.onPlayerDied();
                t.Step();
                return parts.Pages.GameOverPage;
            case "paused":
                game.startGame();
                t.Step();
                game.pauseGame();
                t.Step();
                return parts.Pages.PausedPage;
            default:
                return parts.Pages.StartPage;
        }
    }


}
