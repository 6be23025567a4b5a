/*
 * Follows a loot-carrying creep from its slot to one of three ends: it vanishes by itself, is
 * killed while charging, or is cleared by the level. The HUD fixture brings the level along,
 * because the outcome is checked on the creep, in the game's counters and in the text shown to the
 * player. Times count from the spawn, so the two-second walk into the slot has to be added to
 * every delay.
 */
using Quorvex.Game.Tests.Ships;
using Quorvex.Game.Tests.UI.InGame;

namespace Quorvex.Game.Tests.Enemies.Creeps;

public sealed class HoarderTests : IDisposable
{
    private readonly HudFixture hud = new();
    private LevelFixture fx => hud.Level;

    public HoarderTests() => CreepTemplates.RegisterAll(fx.World.Templates);

    public void Dispose() => hud.Dispose();

    // A walk of two seconds into its slot.
    private Hoarder Spawn() => (Hoarder)fx.SpawnEnemy(LevelFixture.Record("Hoarder", 40f),
        LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 1f, new Vector3(0f, 4f, 0f), new Vector3(0f, 2f, 0f)));

    /// <summary>
    /// An empty text is refused first, since it could match a blank label and make the search
    /// succeed for nothing.
    /// </summary>
    private bool Shown(string key)
    {
        string text = Localization.LocalizationManager.Instance.GetLocalizedValue(key);
        Assert.False(string.IsNullOrEmpty(text));
        return hud.Hud.itemNameTexts.Any(t => t != null && t.text == text && t.entity.activeInHierarchy);
    }

    [Fact]
    public void LeftAloneAfterSettlingItChargesThreeSecondsThenVanishesWithItsLootAndLeavesTheWave()
    {
        var hoarder = Spawn();
        hoarder.goldCarry = 500;
        fx.Host.StepSeconds(11f);
        // Eleven seconds after the spawn but only nine after settling: the retreat has not begun.
        Assert.True(hoarder.behaviorStarted);
        Assert.False(hoarder.vanishing);
        // Now 12.2 s after the spawn, 10.2 s after settling, so the retreat starts between 9 and
        // 10.2 s in the slot.
        fx.Host.StepSeconds(1.2f);
        Assert.True(hoarder.vanishing);
        Assert.True(hoarder.blinkCast.isPlaying);
        Assert.False(hoarder.isBobbing);
        fx.Host.StepSeconds(3f);
        Assert.True(hoarder.inPool);
        Assert.True(fx.Game.hoarderVanished);
        Assert.Equal(0, fx.Game.killedHoarder);
        Assert.Equal(0, fx.Game.killedEnemyCount);
        Assert.DoesNotContain(hoarder, fx.Game.enemies);
        Assert.True(Shown(Hoarder.RetreatedTextKey));
        // The burst is unparented, so it no longer hangs under the enemy that went back to the
        // pool.
        Assert.Null(hoarder.blink.transform.parent);

        // The pool hands it out again with its bursts back under it.
        Assert.Same(hoarder, Spawn());
        Assert.Same(hoarder.transform, hoarder.blink.transform.parent);
    }

    [Fact]
    public void KilledDuringTheChargeItDropsItsLootAndNeverVanishes()
    {
        var hoarder = Spawn();
        hoarder.goldCarry = 500;
        fx.Host.StepSeconds(13f);
        Assert.True(hoarder.vanishing);
        // The damage equals the 40 given in the spawn record, so one hit kills.
        hoarder.TakeDamage(40f);
        Assert.True(hoarder.inPool);
        Assert.False(hoarder.vanishing);
        Assert.False(hoarder.blinkCast.isPlaying);
        Assert.Equal(1, fx.Game.killedHoarder);
        Assert.Equal(1, fx.Game.killedEnemyCount);
        Assert.True(Shown(Hoarder.DieTextKey));
        Assert.Null(hoarder.explode.transform.parent);
        // Longer than the three-second charge, so a retreat that outlived the kill would show up
        // here.
        fx.Host.StepSeconds(4f);
        Assert.False(fx.Game.hoarderVanished);
        Assert.False(Shown(Hoarder.RetreatedTextKey));
    }

    [Fact]
    public void ClearedByTheLevelWhileChargingItDoesNotVanish()
    {
        var hoarder = Spawn();
        fx.Host.StepSeconds(13f);
        Assert.True(hoarder.vanishing);
        fx.Game.ClearAllEnemy();
        // Again past the end of the charge: a routine still running would have set the flag by
        // now.
        fx.Host.StepSeconds(4f);
        Assert.False(fx.Game.hoarderVanished);
        Assert.False(hoarder.vanishing);
    }
}
