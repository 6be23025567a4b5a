namespace Quorvex.Desktop.Tests.Art;

/// <summary>
/// Every part and projectile sprite of Overlord, Gravox, Fulguros, Golem, Reaver, MegaSaw, MegaDiver, Nox, HelicopterSky, EmeraldGamma, the Miner, Mooncake, PirateShip, PlashSpeed, EquinoxXeno, the Angel, the Visualizer and the Egg is read as a boss
/// picture and drawn by its boss's own recipe: a part named like a wing, box, chest or shard would
/// otherwise be drawn as an item icon, panel or bullet.
/// </summary>
public class LateBossArtTests
{
    private static readonly string[] Prefixes = { "BossOverlord", "BossGravox", "BossFulguros", "BossGolem", "BossReaver", "BossMegasaw", "BossMegadiver", "BossNox", "BossHelicopterSky", "BossEmeraldGamma", "BossMiner", "BossMooncake", "BossPirateShip", "BossPlashSpeed", "BossEquinox", "BossAngel", "BossVisualizer", "BossOvoid" };

    [Fact]
    public void EachLateBossSpriteIsDrawnByItsBossRecipe()
    {
        var names = SpriteNames.All.Where(n => Prefixes.Any(p => n.StartsWith(p, StringComparison.Ordinal))).ToArray();
        Assert.All(Prefixes, p => Assert.Contains(names, n => n.StartsWith(p, StringComparison.Ordinal)));
        var wrong = names.Where(n => SpriteClassifier.Classify(n) != SpriteFamily.Boss
            || !BossArt.Draw(new PixelCanvas(320, 288), new SpriteName(n), new NameHash(n))).ToArray();
        Assert.Empty(wrong);
    }
}
