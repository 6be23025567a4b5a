namespace Quorvex;

/// <summary>
/// A boss template's phases, written in the order the fight breaks them: each phase with its share of the
/// health, the delay before its boxes can be hurt and the boxes themselves, then the scars the body shows once
/// they break and the guns the phase brings in.
/// <code>
/// BossPhases.Of(mob, body)
///     .Phase(35f, 1f, WingBoxL, WingBoxR).Scars("BossAngelScarsPinion", new Vector3(0f, 0.45f, 0f))
///     .Phase(35f, 0f, ArmorBox).Scars("BossAngelScarsArmor", new Vector3(0f, 0.05f, 0f))
///     .Phase(30f, 0f, HeartBox);
/// </code>
/// </summary>
public sealed class BossPhases
{
    private readonly MobBehavior mob;
    private readonly Transform body;
    private MobPhase last;

    private BossPhases(MobBehavior mob, Transform body)
    {
        this.mob = mob;
        this.body = body;
    }

    /// <summary>The phases of a boss whose scars go on the body unless a phase names another part.</summary>
    public static BossPhases Of(MobBehavior mob, Transform body) => new(mob, body);

    /// <summary>The next phase: its share of the health, its boxes and their invulnerable delay.</summary>
    public BossPhases Phase(float healthPercent, float invulnerableDelay, params string[] hitBoxNames)
    {
        last = FirstGroupBossTemplates.Phase(healthPercent, invulnerableDelay, hitBoxNames);
        mob.phases.Add(last);
        return this;
    }

    /// <summary>Scars on the body, hidden until the last phase's boxes break.</summary>
    public BossPhases Scars(string sprite, Vector3 at) => Scars(sprite, at, body);

    /// <summary>Scars on another part (a drill, a frame), hidden until the last phase's boxes break.</summary>
    public BossPhases Scars(string sprite, Vector3 at, Transform on)
    {
        // Named after the phase's first box, drawn over the hull, hidden until the boxes break.
        var scar = FirstGroupBossTemplates.AddPart(on, "Scars" + last.hitBoxNames[0], sprite, at, 11);
        scar.entity.SetActive(false);
        last.damagedParts.Add(new DamagedPart { damagedParent = on, damaged = new List<Entity> { scar.entity } });
        return this;
    }

    /// <summary>A damaged look of the boss's own making (smoking scars, a part shown as it breaks) for the last phase.</summary>
    public BossPhases Damaged(DamagedPart part)
    {
        last.damagedParts.Add(part);
        return this;
    }

    /// <summary>Guns the last phase brings in, by name.</summary>
    public BossPhases Guns(params string[] gunNames)
    {
        last.phaseGuns.AddRange(gunNames);
        return this;
    }

    /// <summary>The last phase added, for what only one boss does with it.</summary>
    public MobPhase Last => last;
}
