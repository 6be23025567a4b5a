/*
 * Drives the running game to the event screen's odds list and checks how its rows are clipped. The
 * one test seeds the calendar file, the clock and the campaign progress, opens the list by
 * scripted taps and scrolls it. It then walks the current draw list, comparing the clip rectangle
 * of each item under the view with the view's own screen rectangle.
 */
using Quorvex.Game.Tests.Levels;
using Quorvex.Game.Tests.Modes.Events;

namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>A scroll list of a real screen clips its rows to its view, as a player sees it: the event screen's box odds.</summary>
public sealed class MaskedListEndToEndTests : GameRunTest
{
    public MaskedListEndToEndTests() : base("quorvex-masked-list-") { }

    [Fact]
    public void TheBoxOddsListShowsItsRowsOnlyInsideItsView()
    {
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, "EventDate.txt"), TestCalendar.Text);
        CreateGame(5);
        host.Clock.Set(new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Local).ToUniversalTime());
        // With this flag set, the first scene leads to the home screen instead of straight into
        // level 1.
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIPlayerInfo.Instance != null, 1200, "the home screen");
        TakeTodaysGift();
        for (int won = 1; won <= 30; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        HomeEventEntry.Open(host);
        InputScript.TapButton(host, "BtnOdds");
        host.Step(30);

        var view = (RectTransform)Entity.Find("EventRewardList").transform.Find("Panel/List");
        Assert.NotNull(view.GetComponent<RectMask2D>());
        var corners = new Vector3[4];
        view.GetWorldCorners(corners);
        var root = UIScreenSpace.RootCanvasOf(view);
        // Corners 0 and 2 are the bottom-left and top-right, enough to bound an upright rectangle.
        Vector2 low = UIScreenSpace.WorldToScreen(root, corners[0]), high = UIScreenSpace.WorldToScreen(root, corners[2]);
        // The list scrolled on by 200 pixels: its top rows pass the view's top edge.
        var content = (RectTransform)view.GetChild(0);
        content.anchoredPosition += new Vector2(0f, 200f);
        host.Step(1);

        int rows = 0, cut = 0;
        foreach (ref readonly var it in UIDrawList.Current.items)
        {
            if (!it.graphic.transform.IsChildOf(view)) continue;
            rows++;
            Assert.True(it.clipped, it.graphic.name + " is clipped by the list's view");
            // The half pixel absorbs rounding; a clip smaller than the view also passes.
            Assert.True(it.clipRect.xMin >= low.x - 0.5f && it.clipRect.yMin >= low.y - 0.5f && it.clipRect.xMax <= high.x + 0.5f && it.clipRect.yMax <= high.y + 0.5f,
                it.graphic.name + " is clipped to the view, not a larger box: " + it.clipRect);
            // Two opposite corners decide it: with a clip from y 100 to 500, an item from 480 to
            // 520 has its top corner outside and counts as cut.
            if (!it.clipRect.Contains(new Vector2(it.screenRect.xMin, it.screenRect.yMin)) || !it.clipRect.Contains(new Vector2(it.screenRect.xMax, it.screenRect.yMax))) cut++;
        }
        // Without this count, an empty list would pass the loop unchecked.
        Assert.True(rows > 0, "the list shows its rows");
        Assert.True(cut > 0, "the rows that reach past the view are cut at its edge");
    }
}
