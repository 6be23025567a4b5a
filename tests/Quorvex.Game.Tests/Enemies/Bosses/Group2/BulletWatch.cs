using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>The enemy bullets that come into play while a fight is stepped, each counted once per launch.</summary>
public static class BulletWatch
{
    /// <summary>Starts the attack, steps the seconds and returns every enemy bullet launched meanwhile (a pooled bullet launched twice counts twice).</summary>
    public static List<Bullet> Launched(LevelFixture fx, Action start, float seconds)
    {
        var launched = new List<Bullet>();
        var present = new HashSet<Bullet>(fx.Game.enemyBullets);
        start();
        Collect(fx, present, launched);
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds * 60f));
        for (int i = 0; i < frames; i++)
        {
            fx.Host.Step();
            Collect(fx, present, launched);
        }
        return launched;
    }

    private static void Collect(LevelFixture fx, HashSet<Bullet> present, List<Bullet> launched)
    {
        var now = new HashSet<Bullet>(fx.Game.enemyBullets);
        foreach (var b in now)
            if (!present.Contains(b)) launched.Add(b);
        present.Clear();
        present.UnionWith(now);
    }
}
