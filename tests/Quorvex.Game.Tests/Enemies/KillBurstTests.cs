/*
 * Checks hit and kill effects in two ways. One test plays a campaign level through the base class,
 * hits a real creep and follows its flash, burst and sound over time. The other plays nothing: it
 * registers the level templates, instantiates the enemy explosions one by one and checks that they
 * have the parts the burst needs.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Enemies;

/// <summary>
/// Hits and kills in the game as played: a hit lights the enemy's white silhouette and fades it in a tenth of
/// a second; a kill bursts the enemy's own explosion (its picture flares and fades over a ring of sparks) and
/// plays the death sound.
/// </summary>
public sealed class KillBurstTests : ReturningPlayerRunTest
{
    public KillBurstTests() : base("quorvex-burst-") { }

    [Fact]
    public void AHitFlashesWhiteForATenthOfASecondAndTheKillBurstsWithItsSound()
    {
        PlayCampaignLevel(21, 3);
        var game = GameController.Instance;
        host.StepUntil(() => game.enemies.Any(e => e.inScreen && e is Creep), 60 * 10, "a creep on screen");
        var creep = game.enemies.First(e => e.inScreen && e is Creep);

        Assert.EndsWith(ExplosionTemplates.FlashSuffix, creep.flashRenderer.spriteName);
        // Tiny damage lights the flash but leaves the creep alive for the kill further down.
        creep.TakeDamage(0.001f);
        Assert.Equal(1f, creep.flashRenderer.color.a);
        host.StepSeconds(0.05f);
        // Half of the 0.1 s fade has passed, so the alpha is near 0.5; another 0.07 s makes 0.12 s
        // and the flash is over.
        Assert.InRange(creep.flashRenderer.color.a, 0.2f, 0.8f);
        host.StepSeconds(0.07f);
        Assert.Equal(0f, creep.flashRenderer.color.a);
        Assert.False(creep.isFlashing);

        // Name and position are read before the kill, because they are the only way to find this
        // creep's burst among the pooled explosions afterwards.
        string burstName = creep.ExplodeEffectName;
        Vector3 at = creep.transform.position;
        var dieClip = InGameSound.Instance.enemy_die;
        creep.TakeDamage(creep.health.CurrentHealth + 1f);
        // The search needs an active burst of the right name within 0.1 units (0.01 squared),
        // which rules out idle pooled copies and explosions elsewhere.
        var burst = Pooling.Instance.enemyExplodes.Select(t => t.GetComponent<ExplosionBurst>())
            .FirstOrDefault(b => b != null && b.entity.activeInHierarchy && b.entity.name == burstName && (b.transform.position - at).sqrMagnitude < 0.01f);
        Assert.NotNull(burst);
        Assert.Equal(burstName, burst.look.spriteName);
        Assert.True(burst.look.color.a > 0.9f);
        Assert.True(burst.GetComponent<ParticleSystem>().isPlaying);
        Assert.Contains(SoundManager.Instance.audioSources, s => s.isPlaying && ReferenceEquals(s.clip, dieClip));

        float small = burst.look.transform.localScale.x;
        host.StepSeconds(0.2f);
        Assert.True(burst.look.transform.localScale.x > small, "the explosion does not flare up");
        host.StepSeconds(0.35f);
        // 0.55 s after the kill the burst reports itself finished and its picture has faded out.
        Assert.False(burst.Showing);
        Assert.True(burst.look.color.a < 0.01f);
    }

    [Fact]
    public void EveryExplosionTheLevelsEnemiesNameIsABurstWithAPicture()
    {
        CreateGame(22);
        var templates = host.World.Templates;
        LevelSceneBuilder.RegisterTemplates(templates);
        // The enemies' own explosions; the ship's, the drones' and the bosses' death shows have their own looks.
        string[] notEnemies = { "Bullet", "Missile", "Missle", "Drone", "Rocket", "Rail", "Boss" };
        const string folder = "Effects/";
        // Names held in constants are joined with the registered effects that have "Explode" in
        // their name. The folder prefix is cut off so both kinds compare alike, and Distinct drops
        // those found twice.
        var names = new[] { ExplosionTemplates.EnemyExplodeName, Elite.EliteExplodeName, Hoarder.ExplodeName, Turkey.ExplodeName, HazardTemplates.MineExplodeName }
            .Concat(templates.Names.Where(n => n.StartsWith(folder, StringComparison.Ordinal) && n.Contains("Explode", StringComparison.Ordinal)
                && !notEnemies.Any(w => n.Contains(w, StringComparison.Ordinal))).Select(n => n[folder.Length..]))
            .Distinct().ToList();
        var findings = new List<string>();
        foreach (var name in names)
        {
            // A name without a template is noted and skipped, since there is nothing to
            // instantiate; findings are collected so that one run reports all of them.
            if (!templates.Has(ExplosionTemplates.EffectsFolder + name)) { findings.Add(name + ": no template"); continue; }
            var e = templates.Instantiate(ExplosionTemplates.EffectsFolder + name);
            var burst = e.GetComponent<ExplosionBurst>();
            if (burst == null || burst.look == null || burst.look.spriteName != name) findings.Add(name + ": no flaring picture of its name");
            if (e.GetComponent<ParticleSystem>() == null) findings.Add(name + ": no sparks");
            Object.Destroy(e);
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
        // Guards against an empty pass: if the name filter stopped matching, the loop would find
        // no fault simply because it had little to check.
        Assert.True(names.Count >= 10, "only " + names.Count + " enemy explosions found: " + string.Join(", ", templates.Names.Where(n => n.Contains("Effects"))));
    }
}
