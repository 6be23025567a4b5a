namespace Quorvex;

/// <summary>The Corvus skill: spinning blades spread around the ship that burn every enemy within range by the skill damage per second.</summary>
public class CorvusBlades : AGameComponent
{
    public const float GrowTime = 0.5f;
    public const float EffectGap = 0.4f;

    public float bladeRange = 3f;
    public LayerMask enemyMask = ~0;
    public ParticleSystem halo;
    public string bladeHitEffect = "CorvusBlade_Hit";
    public float damagePerSec = 100f;
    public float damagePerFrame;
    public float lastSpawnEffect = -1f;
    public bool active;

    private Collider2D[] found = new Collider2D[16];
    private readonly List<Collider2D> touched = new();
    private Action hide;

    public bool Activating => active;

    /// <summary>
    /// The recall's end call and the room for a step's grind, made when the ship is set up: the blades wake only at
    /// the skill's first use, which should find them ready.
    /// </summary>
    public void MakeReady()
    {
        hide ??= HideBlades;
        if (touched.Capacity < found.Length) touched.Capacity = found.Length;
    }

    private void HideBlades() => entity.SetActive(false);

    public void SpreadTheBlade(float damage)
    {
        damagePerSec = damage;
        active = true;
        damagePerFrame = Time.fixedDeltaTime * damage;
        entity.SetActive(true);
        transform.KillTweens();
        transform.localScale = Vector3.zero;
        transform.TweenScale(new Vector3(1.2f, 1.2f, 1f), GrowTime).SetRecyclable();
        halo?.Play();
    }

    public void RecallBlade()
    {
        if (!active) return;
        active = false;
        halo?.Stop();
        hide ??= HideBlades;
        transform.KillTweens();
        transform.TweenScale(Vector3.zero, GrowTime).OnComplete(hide).SetRecyclable();
    }

    protected override void FixedUpdate() => Grind(transform.position, bladeRange, enemyMask, damagePerFrame, ref found, touched, bladeHitEffect, ref lastSpawnEffect);

    /// <summary>
    /// One physics step of a grinding blade (the Corvus skill, the Helix giant boomerang): every enemy within
    /// range takes the step's damage, and one of them, at random, shows the hit effect at most every 0.4 s.
    /// </summary>
    public static void Grind(Vector3 at, float range, int mask, float damage, ref Collider2D[] found, List<Collider2D> touched, string effect, ref float lastSpawnEffect)
    {
        int count;
        while ((count = Physics2D.OverlapCircleNonAlloc(new Vector2(at.x, at.y), range, found, mask)) == found.Length) found = new Collider2D[found.Length * 2];
        touched.Clear();
        for (int i = 0; i < count; i++)
        {
            var c = found[i];
            found[i] = null;
            if (!c.CompareTag("Enemy")) continue;
            var enemy = c.GetComponent<BaseEnemy>();
            if (enemy == null) continue;
            enemy.TakeDamage(damage);
            touched.Add(c);
        }
        // Level time: the gap is a whole number of steps, and the same sum on the process clock rounds otherwise later
        // in the game, so a level played again would show its hit effects (and draw their places) otherwise.
        float now = Time.timeSinceLevelLoad;
        if (touched.Count > 0 && now - lastSpawnEffect > EffectGap)
        {
            var pool = Pooling.Instance;
            var fx = pool.SpawnFlareExplode(effect, touched[Random.Range(0, touched.Count)].transform.position);
            if (fx != null) pool.ReturnFlareExplode(fx, 1f);
            lastSpawnEffect = now;
        }
        touched.Clear();
    }
}
