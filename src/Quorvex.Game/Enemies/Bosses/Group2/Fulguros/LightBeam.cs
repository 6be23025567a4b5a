using System.Collections;

namespace Quorvex;

/// <summary>
/// A lightning beam of three lines: a warning line that widens, a thin lightning line and the beam. After
/// the warning it strikes for <see cref="strikeTime"/>, hitting every ship and enemy in a box along it at
/// each physics step, then fades. Between two entities it follows both while it strikes and fades.
/// </summary>
public class LightBeam : AGameComponent
{
    public float damage = 1f;
    public float beamLength = 6f;
    public float warningWidth = 0.5f;
    public float lightningWidth = 0.12f;
    public float beamWidth = 0.4f;
    public float warningTime = 0.8f;
    public float strikeTime = 0.6f;
    public float beamFadeTime = 0.3f;
    public float lightFadeTime = 0.4f;
    public LineRenderer warning;
    public LineRenderer beam;
    public LineRenderer lightning;
    /// <summary>Kept for the template; the hit test covers every layer.</summary>
    public int collideMask;
    public bool striking;

    public const float StartWidth = 0.1f;
    public const float HitBoxShare = 0.8f;

    private readonly Collider2D[] hits = new Collider2D[16];
    private static readonly WaitForFixedUpdate physicsStep = WaitForFixedUpdate.Instance;

    /// <summary>The number of hit tests the last strike ran (for the fight's checks).</summary>
    public int HitTests { get; private set; }

    public void Strike(Transform source, Transform destination, bool hasWarning)
    {
        striking = true;
        var r = BossRoutine.Take(strikeRuns, this, StrikeStepFn);
        r.first = source;
        r.second = destination;
        r.flag = hasWarning;
        StartCoroutine(r);
    }

    private static readonly Func<BossRoutine, bool> StrikeStepFn = static r => ((LightBeam)r.boss).StrikeStep(r);

    public void Strike(Transform source, Vector2 direction)
    {
        striking = true;
        var r = BossRoutine.Take(strikeRuns, this, StrikeStepFn);
        r.first = source;
        r.flag = true;
        r.number = 1;
        r.point = direction;
        StartCoroutine(r);
    }

    public void Cancel()
    {
        StopAllCoroutines();
        ResetBeam();
    }

    public void ResetBeam()
    {
        Show(warning, false);
        Show(beam, false);
        Show(lightning, false);
        if (beam != null) beam.startColor = beam.endColor = Color.white;
        if (lightning != null) lightning.startColor = lightning.endColor = Color.white;
        striking = false;
    }

    // A strike is a kept routine made with the beam (a new strike starts while the last one fades, so two cover it).
    private readonly List<BossRoutine> strikeRuns = BossRoutine.Kept(2);

    // Stages: 0 set-up; 1 the warning widening a frame at a time; 2 the beam on; 3–4 the strike, a hit test each
    // physics step; 5–6 both lines fading. first: the source; second: the destination (a strike between two
    // entities), or number 1 and point: the direction (a strike ahead, its ends in point and aim from stage 0).
    private bool StrikeStep(BossRoutine r)
    {
        var source = (Transform)r.first;
        var destination = (Transform)r.second;
        bool ahead = r.number == 1;
        switch (r.stage)
        {
            case 0:
            {
                HitTests = 0;
                Vector3 s, e;
                if (ahead)
                {
                    s = source.position;
                    s.z = 0f;
                    Vector2 direction = r.point;
                    Vector2 unit = direction.sqrMagnitude > 0f ? direction.normalized : Vector2.zero;
                    e = s + (Vector3)(unit * beamLength);
                    r.point = s;
                    r.aim = e;
                }
                else
                {
                    s = source.position;
                    e = destination.position;
                }
                Show(lightning, true);
                SetPoints(lightning, s, e);
                if (lightning != null) lightning.widthMultiplier = StartWidth;
                if (!r.flag)
                {
                    r.stage = 2;
                    goto case 2;
                }
                SetPoints(warning, s, e);
                Show(warning, true);
                r.left = warningTime > 0f ? (warningWidth - StartWidth) / warningTime : float.MaxValue;
                r.value = StartWidth + r.left * Time.deltaTime;
                r.stage = 1;
                goto case 1;
            }
            case 1:
                if (r.value < warningWidth)
                {
                    if (warning != null) warning.widthMultiplier = r.value;
                    r.value += r.left * Time.deltaTime;
                    return r.NextFrame();
                }
                Show(warning, false);
                r.stage = 2;
                goto case 2;
            case 2:
                if (lightning != null) lightning.widthMultiplier = lightningWidth;
                Show(beam, true);
                if (beam != null) beam.widthMultiplier = beamWidth;
                if (ahead) SetPoints(beam, r.point, r.aim);
                r.left = strikeTime;
                r.stage = 3;
                goto case 3;
            case 3:
                if (ahead) DetectHit(source, (Vector2)(r.aim - r.point));
                else
                {
                    SetPoints(beam, source.position, destination.position);
                    SetPoints(lightning, source.position, destination.position);
                    DetectHit(source, destination);
                }
                r.left -= Time.fixedDeltaTime;
                r.stage = 4;
                return r.Wait(physicsStep);
            case 4:
                if (r.left > 0f)
                {
                    r.stage = 3;
                    goto case 3;
                }
                r.stage = 5;
                goto case 5;
            case 5:
            {
                Color beamColor = beam != null ? beam.startColor : Color.white;
                Color lightColor = lightning != null ? lightning.startColor : Color.white;
                r.point = new Vector3(beamColor.r, beamColor.g, beamColor.b);
                r.aim = new Vector3(lightColor.r, lightColor.g, lightColor.b);
                r.value = beamColor.a;
                r.left = lightColor.a;
                r.stage = 6;
                goto default;
            }
            default:
                // A strike ahead fades where it is; one between two entities follows both ends.
                if (!ahead && source != null && destination != null)
                {
                    SetPoints(beam, source.position, destination.position);
                    SetPoints(lightning, source.position, destination.position);
                }
                if (r.value > 0f)
                {
                    r.value -= beamFadeTime > 0f ? Time.deltaTime / beamFadeTime : 1f;
                    if (beam != null) beam.startColor = beam.endColor = new Color(r.point.x, r.point.y, r.point.z, r.value);
                }
                if (r.left > 0f)
                {
                    r.left -= lightFadeTime > 0f ? Time.deltaTime / lightFadeTime : 1f;
                    if (lightning != null) lightning.startColor = lightning.endColor = new Color(r.aim.x, r.aim.y, r.aim.z, r.left);
                }
                if (r.value <= 0f || r.left <= 0f)
                {
                    ResetBeam();
                    return false;
                }
                return r.NextFrame();
        }
    }

    /// <summary>The hit test between two ends: a box over their midpoint, as long as the beam, turned along it.</summary>
    public void DetectHit(Transform source, Transform destination)
    {
        Vector2 a = source.position, b = destination.position;
        Vector2 v = b - a;
        HitBox((a + b) * 0.5f, AngleFromUp(v));
    }

    /// <summary>The straight hit test: the box starts at the source and runs along the direction.</summary>
    public void DetectHit(Transform source, Vector2 direction)
    {
        Vector2 unit = direction.sqrMagnitude > 0f ? direction.normalized : Vector2.zero;
        Vector2 centre = (Vector2)source.position + unit * (beamLength * 0.5f);
        HitBox(centre, 180f - source.eulerAngles.z);
    }

    /// <summary>Degrees between up and the vector, positive when it points left; 0 for no vector.</summary>
    public static float AngleFromUp(Vector2 v)
    {
        if (MathF.Sqrt(v.sqrMagnitude) < 1e-15f) return 0f;
        float angle = Vector2.Angle(Vector2.up, v);
        return v.x < 0f ? angle : -angle;
    }

    private void HitBox(Vector2 centre, float angle)
    {
        HitTests++;
        var size = new Vector2(HitBoxShare * beamWidth, beamLength);
        int n = Physics2D.OverlapBoxNonAlloc(centre, size, angle, hits, Physics2D.AllLayers);
        for (int i = 0; i < n; i++)
        {
            var c = hits[i];
            hits[i] = null;
            if (c == null) continue;
            if (c.CompareTag("Ship"))
            {
                var ship = c.GetComponentInParent<ShipController>();
                ship?.ShipHitBullet(damage, false);
            }
            else if (c.CompareTag("Enemy"))
            {
                var enemy = c.GetComponent<BaseEnemy>();
                enemy?.TakeDamage(damage);
            }
        }
    }

    private static void SetPoints(LineRenderer line, Vector3 a, Vector3 b)
    {
        if (line == null) return;
        line.positionCount = 2;
        line.SetPosition(0, a);
        line.SetPosition(1, b);
    }

    private static void Show(LineRenderer line, bool on)
    {
        if (line != null) line.enabled = on;
    }
}
