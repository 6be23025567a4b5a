namespace Quorvex;

/// <summary>
/// What a boss's death show looks like between its first blast and its last: a chain of bursts over the body and
/// its parts, each part it bursts over flashing, the whole body flashing as the show begins, at each of its big
/// moments (<see cref="Flare"/>) and as it comes apart, wreckage flying from the bursts, and in the last moments
/// before the body is moved away its parts drifting apart, turning and going dark. It only draws: the show (the
/// shared <see cref="MobBehavior.DeadAnimation"/>, or a boss's own) keeps its own waits, states, sounds and calls,
/// and tells the wreckage when it begins, how long until the body goes, its big moments, and when the body is parked
/// or taken away, at which every part goes back where it was, so the pooled boss comes back whole. Made with its boss
/// while the level builds: the bursts come from the level's pool, the flashes and the wreckage are its own, so a death
/// adds nothing to the heap.
/// </summary>
public sealed class BossWreckage : AGameComponent
{
    /// <summary>The bursts' effect template (a flaring fireball over sparks).</summary>
    public const string BurstName = "BossDeath_Blast";

    /// <summary>The picture of a flash over a part.</summary>
    public const string FlashSprite = "BossDeath_Flash";

    /// <summary>The wreckage's pictures, "BossDeath_Debris1" to "BossDeath_Debris3".</summary>
    public const string DebrisSprite = "BossDeath_Debris";

    public const int DebrisLooks = 3;

    /// <summary>Bursts out at once, and the copies the pool holds for them.</summary>
    public const int Bursts = 8;

    public const int Flashes = 12;
    public const int Pieces = 28;

    /// <summary>The parts of a boss the wreckage shows over (and breaks apart); more are left as they are.</summary>
    public const int MaxParts = 96;

    /// <summary>How long before the body is moved away it starts coming apart.</summary>
    public const float BreakUpLead = 0.9f;

    /// <summary>A burst's life, after which the pool takes it back.</summary>
    public const float BurstLife = 0.9f;

    // Time between bursts at the start of the show and just before the body is parked.
    private const float FirstGap = 0.3f, LastGap = 0.07f;

    private const int FlashOrder = 22, DebrisOrder = 18;

    /// <summary>The parts that flash at once when the whole body flashes (its biggest).</summary>
    public const int BodyFlashParts = 5;

    // Parts below these are not the body's (a ring of shields that blows up by itself): the show leaves them alone.
    private const int MaxLeftOut = 4;
    private readonly Transform[] leftOut = new Transform[MaxLeftOut];
    private int leftOutCount;

    // The widest a flash over one part gets, in world units.
    private const float MaxFlash = 1.6f;

    private MobBehavior mob;
    private Transform root;
    private Pooling pool;

    // The parts: their pictures, where they were, their colour, and their drift as they come apart.
    private readonly List<SpriteRenderer> found = new(MaxParts);
    private readonly SpriteRenderer[] parts = new SpriteRenderer[MaxParts];
    private readonly Vector3[] partPlace = new Vector3[MaxParts];
    private readonly Quaternion[] partTurn = new Quaternion[MaxParts];
    private readonly Color[] partColor = new Color[MaxParts];
    private readonly Vector3[] partDrift = new Vector3[MaxParts];
    private readonly float[] partSpin = new float[MaxParts];
    private readonly float[] partWeight = new float[MaxParts];
    private int partCount;
    private float totalWeight;

    private readonly SpriteRenderer[] flashes = new SpriteRenderer[Flashes];
    private readonly float[] flashAge = new float[Flashes], flashLife = new float[Flashes], flashPeak = new float[Flashes];
    private int nextFlash;

    private readonly SpriteRenderer[] pieces = new SpriteRenderer[Pieces];
    private readonly Vector3[] pieceVelocity = new Vector3[Pieces];
    private readonly float[] pieceSpin = new float[Pieces], pieceAge = new float[Pieces], pieceLife = new float[Pieces];
    private int nextPiece;

    // When each burst out goes back to the pool (0: free).
    private readonly float[] burstBack = new float[Bursts];

    private bool running, broken;
    private float clock, untilPark, nextBurst;
    private uint seed = 0x9E3779B9u;

    /// <summary>True from the show's first blast until the body is parked.</summary>
    public bool Running => running;

    /// <summary>True once the body has started coming apart (and until it is parked).</summary>
    public bool BrokenUp => broken;

    /// <summary>Bursts shown since the show began.</summary>
    public int BurstsShown { get; private set; }

    /// <summary>Pieces of wreckage in the air now.</summary>
    public int PiecesFlying => Showing(pieces);

    /// <summary>Flashes showing now.</summary>
    public int FlashesShowing => Showing(flashes);

    private static int Showing(SpriteRenderer[] pictures)
    {
        int n = 0;
        for (int i = 0; i < pictures.Length; i++)
            if (pictures[i] != null && pictures[i].entity.activeSelf) n++;
        return n;
    }

    /// <summary>The parts the show found on the body.</summary>
    public int PartCount => partCount;

    /// <summary>The wreckage of a boss: its own entity beside the pools, its bursts pooled.</summary>
    public static BossWreckage For(MobBehavior mob, Pooling pool)
    {
        var e = new Entity(mob.entity.name + "Wreckage");
        if (pool != null) e.transform.SetParent(pool.transform, false);
        var wreck = e.AddComponent<BossWreckage>();
        wreck.mob = mob;
        wreck.root = mob.transform;
        wreck.pool = pool;
        wreck.seed ^= (uint)mob.GetInstanceID() * 2654435761u;
        pool?.PreInitEnemyExplode(BurstName, Bursts);
        for (int i = 0; i < Flashes; i++) wreck.flashes[i] = Picture(e, "Flash", FlashSprite, FlashOrder);
        for (int i = 0; i < Pieces; i++) wreck.pieces[i] = Picture(e, "Piece", DebrisSprite + (1 + i % DebrisLooks), DebrisOrder);
        return wreck;
    }

    /// <summary>Leaves the pictures below <paramref name="part"/> out of the body the show bursts over and breaks up.</summary>
    public void LeaveOut(Transform part)
    {
        if (part == null || leftOutCount >= MaxLeftOut) return;
        for (int i = 0; i < leftOutCount; i++) if (leftOut[i] == part) return;
        leftOut[leftOutCount++] = part;
    }

    private bool IsLeftOut(Transform t)
    {
        for (int i = 0; i < leftOutCount; i++) if (t.IsChildOf(leftOut[i])) return true;
        return false;
    }

    private static SpriteRenderer Picture(Entity holder, string name, string sprite, int order)
    {
        var e = new Entity(name);
        e.transform.SetParent(holder.transform, false);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = sprite;
        r.sortingOrder = order;
        e.SetActive(false);
        return r;
    }

    /// <summary>The show begins: the parts are taken as they stand; the body is parked (or taken away) <paramref name="secondsToPark"/> later.</summary>
    public void Begin(float secondsToPark)
    {
        Restore();
        partCount = 0;
        totalWeight = 0f;
        found.Clear();
        if (root != null) root.entity.GetComponentsInChildren(false, found);
        for (int i = 0; i < found.Count && partCount < MaxParts; i++)
        {
            var r = found[i];
            if (r == null || r.transform == root || r.color.a < 0.05f || r.sprite == null || IsHitFlash(r)) continue;
            // A hard-mode part hidden in this fight, or a part the boss's own show takes care of.
            if (r.entity.layer == GameLayers.Invisible || leftOutCount > 0 && IsLeftOut(r.transform)) continue;
            var b = r.bounds;
            float area = b.width * b.height;
            if (area <= 0.0001f) continue;
            int k = partCount++;
            parts[k] = r;
            partPlace[k] = r.transform.localPosition;
            partTurn[k] = r.transform.localRotation;
            partColor[k] = r.color;
            partWeight[k] = area;
            totalWeight += area;
        }
        found.Clear();
        clock = 0f;
        untilPark = secondsToPark;
        nextBurst = 0f;
        BurstsShown = 0;
        broken = false;
        running = true;
        BodyFlash(0.22f, 0.9f);
        // The first blast goes off in a cluster.
        for (int i = 0; i < 3; i++) Burst(0.9f);
    }

    /// <summary>A big moment of the show (the shared show's death sound, a boss's heavy shake): the whole body flashes under a cluster of bursts.</summary>
    public void Flare()
    {
        if (!running) return;
        BodyFlash(0.3f, 1f);
        for (int i = 0; i < 2; i++) Burst(1.1f);
    }

    /// <summary>The body has been moved away: every part goes back as it was; what flies goes on and fades.</summary>
    public void Park()
    {
        running = false;
        Restore();
    }

    protected override void Update()
    {
        float dt = deltaTime;
        if (dt <= 0f) return;
        if (running) Show(dt);
        MoveFlashes(dt);
        MovePieces(dt);
        for (int i = 0; i < Bursts; i++)
            if (burstBack[i] > 0f) burstBack[i] = Math.Max(0f, burstBack[i] - dt);
    }

    protected override void OnDisable()
    {
        Restore();
        running = false;
        for (int i = 0; i < Flashes; i++) if (flashes[i] != null) flashes[i].entity.SetActive(false);
        for (int i = 0; i < Pieces; i++) if (pieces[i] != null) pieces[i].entity.SetActive(false);
        for (int i = 0; i < Bursts; i++) burstBack[i] = 0f;
    }

    // One step of the show: bursts ever closer together, the body's flash at the break-up, and in the last stretch
    // the parts drifting apart.
    private void Show(float dt)
    {
        clock += dt;
        float share = untilPark > 0f ? Math.Clamp(clock / untilPark, 0f, 1f) : 1f;
        float breakAt = Math.Max(0f, untilPark - BreakUpLead);
        if (!broken && clock >= breakAt)
        {
            broken = true;
            BodyFlash(0.35f, 1f);
            StartBreakUp();
        }
        if (broken) Drift(dt, Math.Clamp((clock - breakAt) / Math.Max(0.01f, BreakUpLead), 0f, 1f));
        if (clock >= nextBurst)
        {
            Burst(0.55f + 0.6f * share);
            float gap = FirstGap + (LastGap - FirstGap) * share;
            nextBurst = clock + gap * (0.7f + 0.6f * Next());
        }
    }

    // A burst over a part (the bigger a part, the likelier), with its flash and a few pieces thrown from it.
    private void Burst(float size)
    {
        if (partCount == 0 || pool == null) return;
        int slot = -1;
        for (int i = 0; i < Bursts; i++)
            if (burstBack[i] <= 0f) { slot = i; break; }
        if (slot < 0) return;
        int part = PickPart();
        var b = parts[part].bounds;
        var at = new Vector3(b.x + b.width * (0.15f + 0.7f * Next()), b.y + b.height * (0.15f + 0.7f * Next()), root.position.z);
        var blast = pool.SpawnEnemyExplode(BurstName, at);
        if (blast == null) return;
        float s = size * (0.75f + 0.5f * Next());
        blast.localScale = new Vector3(s, s, 1f);
        pool.ReturnEnemyExplode(blast, BurstLife);
        burstBack[slot] = BurstLife;
        BurstsShown++;
        Flash(at, Math.Min(MaxFlash, Math.Max(b.width, b.height)) * (0.6f + 0.4f * size), 0.14f, 0.8f);
        int thrown = broken ? 3 : 2;
        for (int i = 0; i < thrown; i++) Throw(at, size);
    }

    private int PickPart()
    {
        float pick = Next() * totalWeight;
        for (int i = 0; i < partCount; i++)
        {
            pick -= partWeight[i];
            if (pick <= 0f) return i;
        }
        return partCount - 1;
    }

    // A flash over the whole body: each of its biggest parts flashes at once.
    private void BodyFlash(float life, float peak)
    {
        if (partCount == 0) return;
        int shown = 0;
        float below = float.MaxValue;
        while (shown < BodyFlashParts)
        {
            // The biggest part still below the last one flashed.
            int best = -1;
            for (int i = 0; i < partCount; i++)
                if (partWeight[i] < below && (best < 0 || partWeight[i] > partWeight[best])) best = i;
            if (best < 0) break;
            below = partWeight[best];
            var b = parts[best].bounds;
            Flash(new Vector3(b.x + b.width * 0.5f, b.y + b.height * 0.5f, root.position.z), Math.Min(MaxFlash * 1.5f, Math.Max(b.width, b.height)), life, peak);
            shown++;
        }
    }

    private void Flash(Vector3 at, float size, float life, float peak)
    {
        int i = nextFlash;
        nextFlash = (nextFlash + 1) % Flashes;
        var r = flashes[i];
        if (r == null) return;
        var t = r.transform;
        t.position = at;
        float unit = SpriteUnits(r);
        float s = unit > 0f ? size / unit : 1f;
        t.localScale = new Vector3(s, s, 1f);
        flashAge[i] = 0f;
        flashLife[i] = life;
        flashPeak[i] = peak;
        r.color = new Color(1f, 1f, 1f, peak);
        r.entity.SetActive(true);
    }

    private void Throw(Vector3 from, float size)
    {
        int i = nextPiece;
        nextPiece = (nextPiece + 1) % Pieces;
        var r = pieces[i];
        if (r == null) return;
        var centre = root.position;
        float ax = from.x - centre.x, ay = from.y - centre.y;
        float len = MathF.Sqrt(ax * ax + ay * ay);
        if (len < 0.01f) { float a = Next() * MathF.PI * 2f; ax = MathF.Cos(a); ay = MathF.Sin(a); len = 1f; }
        float speed = 2.2f + 3.4f * Next();
        float turn = (Next() - 0.5f) * 1.6f;
        float dx = ax / len, dy = ay / len;
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        pieceVelocity[i] = new Vector3((dx * c - dy * s) * speed, (dx * s + dy * c) * speed, 0f);
        pieceSpin[i] = (Next() - 0.5f) * 720f;
        pieceAge[i] = 0f;
        pieceLife[i] = 0.7f + 0.6f * Next();
        var t = r.transform;
        t.position = from;
        t.localRotation = Quaternion.Euler(0f, 0f, Next() * 360f);
        float k = (0.45f + 0.55f * Next()) * Math.Clamp(size, 0.6f, 1.2f);
        t.localScale = new Vector3(k, k, 1f);
        r.color = Color.white;
        r.entity.SetActive(true);
    }

    // The parts set off from the body's centre, each its own way, turning as they go.
    private void StartBreakUp()
    {
        var centre = root.position;
        for (int i = 0; i < partCount; i++)
        {
            var b = parts[i].bounds;
            float ax = b.x + b.width * 0.5f - centre.x, ay = b.y + b.height * 0.5f - centre.y;
            float len = MathF.Sqrt(ax * ax + ay * ay);
            if (len < 0.05f) { float a = Next() * MathF.PI * 2f; ax = MathF.Cos(a) * 0.3f; ay = MathF.Sin(a) * 0.3f; len = 0.3f; }
            float speed = 0.5f + 0.9f * Next() + len * 0.35f;
            partDrift[i] = new Vector3(ax / len * speed, ay / len * speed - 0.25f, 0f);
            partSpin[i] = (Next() - 0.5f) * 110f;
        }
    }

    private void Drift(float dt, float share)
    {
        float light = 1f - 0.65f * share;
        for (int i = 0; i < partCount; i++)
        {
            var r = parts[i];
            if (r == null) continue;
            var t = r.transform;
            t.position += partDrift[i] * dt;
            t.Rotate(0f, 0f, partSpin[i] * dt);
            var c = partColor[i];
            r.color = new Color(c.r * light, c.g * light * 0.92f, c.b * light * 0.88f, c.a);
        }
    }

    private void MoveFlashes(float dt)
    {
        for (int i = 0; i < Flashes; i++)
        {
            var r = flashes[i];
            if (r == null || !r.entity.activeSelf) continue;
            flashAge[i] += dt;
            float t = flashAge[i] / Math.Max(0.01f, flashLife[i]);
            if (t >= 1f) { r.entity.SetActive(false); continue; }
            var c = r.color;
            c.a = flashPeak[i] * (1f - t) * (1f - t);
            r.color = c;
        }
    }

    private void MovePieces(float dt)
    {
        float drag = MathF.Max(0f, 1f - 1.6f * dt);
        for (int i = 0; i < Pieces; i++)
        {
            var r = pieces[i];
            if (r == null || !r.entity.activeSelf) continue;
            pieceAge[i] += dt;
            float t = pieceAge[i] / pieceLife[i];
            if (t >= 1f) { r.entity.SetActive(false); continue; }
            var tr = r.transform;
            tr.position += pieceVelocity[i] * dt;
            pieceVelocity[i] *= drag;
            tr.Rotate(0f, 0f, pieceSpin[i] * dt);
            var c = r.color;
            c.a = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            // Hot at first, cooling to the metal's own colour.
            float heat = Math.Max(0f, 1f - t * 2.5f);
            c.r = 1f;
            c.g = 1f - 0.35f * heat;
            c.b = 1f - 0.7f * heat;
            r.color = c;
        }
    }

    // Every part as the show found it.
    private void Restore()
    {
        for (int i = 0; i < partCount; i++)
        {
            var r = parts[i];
            if (r == null) continue;
            r.transform.SetLocalPositionAndRotation(partPlace[i], partTurn[i]);
            r.color = partColor[i];
        }
        broken = false;
    }

    // A hit flash over a part fades by itself: the show leaves it alone.
    private static bool IsHitFlash(SpriteRenderer r) =>
        r.entity.name == "Flash" || r.spriteName != null && r.spriteName.EndsWith(ExplosionTemplates.FlashSuffix, StringComparison.Ordinal);

    // A picture's size in world units at scale 1.
    private static float SpriteUnits(SpriteRenderer r)
    {
        var b = r.localBounds;
        return Math.Max(b.width, b.height);
    }

    // A number in [0, 1) from the wreckage's own sequence, so the level's random draws are the same with or without it.
    private float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / 16777216f);
    }
}
