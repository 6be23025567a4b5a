using System.Text.RegularExpressions;

namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// A late level's win: every figure of the victory's reward slots is grouped by thousands, as the game's other
/// figures are, and drawn inside its slot's rarity background, at a phone's window and a tall one.
/// </summary>
public sealed class EndPopupFiguresEndToEndTests : ReturningPlayerRunTest
{
    public EndPopupFiguresEndToEndTests() : base("quorvex-end-figures-") { }

    private static readonly Regex Grouped = new(@"^x?\d{1,3}(,\d{3})*$", RegexOptions.CultureInvariant);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void ALateWinsRewardFiguresAreGroupedAndInsideTheirSlots(int width, int height)
    {
        PlayCampaignLevel(97, 263);
        Screen.SetResolution(width, height);
        // The win, with the wave's enemies shot down: the ship's exit flight waits for them.
        GameController.Instance.GameWin();
        ClearWave(GameController.Instance);
        PopupVictory victory = null;
        host.StepUntil(() => (victory = Object.FindObjectOfType<PopupVictory>()) != null && victory.revealed, 60 * 30, "the victory popup");
        host.StepSeconds(0.5f);
        Canvas.ForceUpdateCanvases();

        var slots = victory.listViewReward.GetComponentsInChildren<RewardVictory>().Where(s => s.entity.activeInHierarchy).ToList();
        Assert.NotEmpty(slots);
        Assert.Contains(slots, s => s.goldReward >= 1000f);
        foreach (var slot in slots)
        {
            var amount = slot.lb_Sumvalue;
            if (amount.text.Length == 0) continue;
            Assert.Matches(Grouped, amount.text);
            // The figure's drawn line keeps inside the rarity background (the slot's second child), with a margin.
            var background = ((RectTransform)slot.transform.GetChild(1)).GetScreenRect();
            var box = ((RectTransform)amount.transform).GetScreenRect();
            float scale = box.width / ((RectTransform)amount.transform).rect.width;
            float drawn = amount.renderedWidth * scale;
            float left = box.center.x - drawn / 2f, right = box.center.x + drawn / 2f;
            Assert.True(left >= background.xMin + 2f * scale && right <= background.xMax - 2f * scale,
                "\"" + amount.text + "\" runs from " + left + " to " + right + " over its slot " + background);
        }
    }
}
