namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The later elites as the game plays them: through the real start-up into the first level that binds
/// each (the campaign's, or its seasonal event's table for the seasonal ones), the ship unhurt and holding
/// its fire, until the elite shows its own attack.
/// Its waves are cleared (or its fight put in) by hand, so it does not stand for the game reaching the fight: the short sweep does.
/// </summary>
public sealed class LateEliteRunTests : GameRunTest
{
    public LateEliteRunTests() : base("quorvex-late-elites-") { }

    private static bool Out(string name) => Pooling.Instance.bullets.Any(b => !b.inPool && b.entity.activeInHierarchy && b.bulletName == name);

    private static bool Live<T>(Func<T, bool> shown) where T : Component => Object.FindObjectsOfType<T>().Any(c => c.entity.activeInHierarchy && shown(c));

    [Theory]
    [InlineData("EliteSpark", null)]
    [InlineData("EliteAncient", null)]
    [InlineData("EliteDragon", null)]
    [InlineData("Grenadier", null)]
    [InlineData("EliteEmerald", null)]
    [InlineData("GravoxElite", null)]
    [InlineData("EliteHexor", null)]
    [InlineData("EliteHexorDiver", null)]
    [InlineData("SentinalsEliteWarSeeker", null)]
    [InlineData("EliteIceMaker", null)]
    [InlineData("EliteMechCommander", null)]
    [InlineData("EliteMechNapalm", null)]
    [InlineData("Safeguard", null)]
    [InlineData("EliteSnowMan", "christmas")]
    [InlineData("GrenadierChristmas", "christmas")]
    [InlineData("EliteTurkey", "thanksgiving")]
    public void ALevelWaveBringsTheEliteWithItsOwnAttack(string name, string table)
    {
        var game = PlayFromFirstWaveOf(name, table);
        var elite = game.enemies.First(e => e.enemyName == name);
        Func<bool> shown = elite switch
        {
            EliteSpark => () => Live<EliteSparkZone>(z => z.circleCollider.enabled),
            EliteAncient a => () => a.lockOn,
            EliteDragon d => () => d.laserL.Shooting && d.laserR.Shooting,
            GrenadierChristmas => () => Out(GrenadierChristmas.ChristmasGrenadeName),
            Grenadier => () => Out(Grenadier.GrenadeName),
            EliteEmerald => () => Out(EliteEmerald.RingBulletName),
            GravoxElite g => () => g.attack_Type == Gravox_attack_type.SHOT,
            EliteHexor => () => Out(EliteHexor.MissileName),
            EliteHexorDiver h => () => h.isChargeDiving,
            EliteWarseeker w => () => w.shield.shieldActivating && Out(EliteProjectileTemplates.WarseekerBullet),
            IceMaker i => () => i.listBullet.Any(b => b.isFloating),
            MechCommander => () => Out(EliteProjectileTemplates.CommanderBullet),
            MechNapalm => () => Out(MechNapalm.NapalmName),
            EliteSafeGuard s => () => s.miniShields.Any(m => m.shieldActivating),
            EliteSnowMan => () => Out(EliteSnowMan.CarrotName),
            EliteTurkey => () => Out(EliteTurkey.EggName),
            _ => throw new InvalidOperationException("no attack known for " + name),
        };
        PlayUntil(game, shown, 40, name + "'s attack");
    }
}
