/*
 * Checks that five minibosses put each number of their scaling row into the right field. Rows
 * names the stats of each enemy and Read returns the matching fields, so the two must list them in
 * the same order. The test fills a row with numbers that differ for each stat, restarts the fight
 * below and above the difficulty bounds, and compares the lists.
 */
using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Enemies.Minibosses;

/// <summary>Each family reads its own "bossscaling" row: at the easiest boss difficulty every stat is its "_min", at the hardest its "_max".</summary>
public sealed class MinibossScalingTests : FamilyTest
{
    public static TheoryData<string, string> Rows => new()
    {
        { YellowTemplates.EnemyName, "attack1_bulletspeed attack1_cooldownp1 attack1_cooldownp2 attack3_cooldownpat attack3_bulletAccelSpeed attack2_cooldown attack2_bulletspeed attack3_cooldown" },
        { RazorBallTemplates.EnemyName, "ars_cooldown speedmove1 speedmove2" },
        { RocketeerTemplates.EnemyName, "twingun_cooldown explosiverocket_cooldown homingmissile_rotatespeed" },
        { SuperDiverTemplates.EnemyName, "as_bulletspeed as_cooldown tm_speed tm_rotate dive_divetime aoe_delay" },
        { SuperTankTemplates.EnemyName, "as_bulletspeed laser_rotationaccel aoe_cooldown" },
    };

    /// <summary>
    /// The order here follows the stems in Rows, position by position, so a new stat goes into both
    /// at the same place. Bullet speeds of the machine guns are read from the gun itself. A
    /// behavior without a case throws, so it cannot pass unchecked.
    /// </summary>
    private static float[] Read(MinibossBehavior mob) => mob switch
    {
        MiniBossYellowBihavior y => new[] { y.atk1_bulletSpeed, y.atk1_cooldown1, y.atk1_cooldown2, y.atk3_cooldownat, y.atk3_bulletAccelat, y.atk2_cooldown, y.atk2_bulletSpeed, y.atk3_cooldown },
        RazorBallBehavior r => new[] { r.aroundShootingCoolDown, r.speedMove1, r.speedMove2 },
        RocketeerBehavior r => new[] { r.twinGunCooldown, r.explosiveRocketCooldown, r.homingmissileNormalRotateSpeed },
        SuperDiverBehavior d => new[] { d.mGun.bulletSpeed, d.mGunCoolDown, d.tmSpeed, d.tmRotate, d.diveTime, d.aoeExplodeDelay },
        SuperTankBehavior t => new[] { t.mGun.bulletSpeed, t.laserRotationAccel, t.coolDownAttackAoe },
        _ => throw new ArgumentException(mob.GetType().Name),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheRowsBoundsAreTheStatsAtTheEasiestAndHardestBoss(string enemy, string stems)
    {
        var keys = stems.Split(' ');
        var mob = Spawn<MinibossBehavior>(enemy);
        // The name comes from the spawned behavior, which is why the miniboss exists before its
        // row does.
        var row = new JsonObject { ["boss_name"] = mob.ScalingRowName };
        for (int i = 0; i < keys.Length; i++)
        {
            // Three stems get 1, 2, 3 as minimums and 20, 21, 22 as maximums, so two swapped stats
            // or bounds cannot go unnoticed.
            row[keys[i] + "_min"] = 1f + i;
            row[keys[i] + "_max"] = 20f + i;
        }
        SetScalingTable(new JsonArray(row).ToJsonString());
        GameController.ClampBossDifficulty(out var scaling);
        // Five outside the bounds on either side, so the clamp is needed to land exactly on the
        // row's values.
        Restart(mob, scaling.minBossDifficult - 5f);
        Assert.Equal(keys.Select((_, i) => 1f + i), Read(mob));
        Restart(mob, scaling.maxBossDifficult + 5f);
        Assert.Equal(keys.Select((_, i) => 20f + i), Read(mob));
    }
}
