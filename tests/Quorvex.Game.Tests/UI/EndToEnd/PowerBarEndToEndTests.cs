/*
 * Starts a campaign level, lights three power slots and takes one away, then checks that a burst
 * object is active at that slot's place on screen, that the slot shows its inactive picture, and
 * that the burst goes inactive about a second later.
 */
namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>A lost power slot in a running level: its burst comes from the level's effect pool, under the slot as the camera shows it.</summary>
public sealed class PowerBarEndToEndTests : ReturningPlayerRunTest
{
    public PowerBarEndToEndTests() : base("quorvex-powerbar-") { }

    [Fact]
    public void ALostSlotBurstsInTheLevelUnderTheSlotAndThenGoesOut()
    {
        PlayCampaignLevel(91, 2);
        var hud = UIInGame.instance;
        hud.SetNumPowerActivated(3);
        hud.DeCreaseNumPowerActivated();
        Assert.Equal(2, hud.numPowerActivated);
        host.StepSeconds(2.1f);

        Transform burst = null;
        foreach (var t in Object.FindObjectsOfType<Transform>())
            if (t.entity.activeInHierarchy && t.name.StartsWith(UIInGame.PowerDownEffectName, StringComparison.Ordinal)) burst = t;
        Assert.NotNull(burst);
        Assert.Equal(UIInGame.PowerDownEffectName, burst.GetComponent<SpriteRenderer>().spriteName);
        // With three slots lit, the lost one is the third, child index 2. Its centre is in screen
        // pixels, so the burst's world position goes through the camera before the two are
        // compared, within 2 pixels.
        var slot = ((RectTransform)hud.bar_power.transform.GetChild(2)).GetScreenRect().center;
        var seen = Camera.main.WorldToScreenPoint(burst.position);
        Assert.True(Vector2.Distance(slot, new Vector2(seen.x, seen.y)) < 2f, "the burst shows at " + seen + ", the slot at " + slot);
        Assert.Equal(hud.spritePowerInActive, hud.bar_power.transform.GetChild(2).GetComponent<Image>().sprite);
        host.StepSeconds(1.2f);
        Assert.False(burst.entity.activeInHierarchy);
    }
}
