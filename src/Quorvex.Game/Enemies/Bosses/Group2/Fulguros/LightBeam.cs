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
        StartCoroutine(StrikeFromTo(source, destination, hasWarning));
    }

    public void Strike(Transform source, Vector2 direction)
    {
        striking = true;
        StartCoroutine(StrikeAhead(source, direction));
    }

    /// <summary>The strike between two entities, following both ends while it strikes and fades.</summary>
    public IEnumerator StrikeFromTo(Transform source, Transform destination, bool hasWarning) => Striking(source, destination, Vector2.zero, hasWarning);

    /// <summary>The strike straight ahead of the source, always warned, drawn once where it started.</summary>
    public IEnumerator StrikeAhead(Transform source, Vector2 direction) => Striking(source, null, direction, true);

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

    // The warning widening a frame at a time, the beam on, the strike with a hit test each physics step, then both
    // lines fading. A strike between two entities (destination set) follows both ends; one ahead (no destination)
    // runs along the direction from where the source was and fades where it is.
    private IEnumerator Striking(Transform source, Transform destination, Vector2 direction, bool hasWarning)
    {
        bool ahead = destination == null;
        HitTests = 0;
        Vector3 s, e;
        s = source.position;
        if (ahead)
        {
            s.z = 0f;
            Vector2 unit = direction.sqrMagnitude > 0f ? direction.normalized : Vector2.zero;
            e = s + (Vector3)(unit * beamLength);
        }
        else e = destination.position;
        Show(lightning, true);
        SetPoints(lightning, s, e);
        if (lightning != null) lightning.widthMultiplier = StartWidth;
        if (hasWarning)
        {
            SetPoints(warning, s, e);
            Show(warning, true);
            float rate = warningTime > 0f ? (warningWidth - StartWidth) / warningTime : float.MaxValue;
            float width = StartWidth + rate * Time.deltaTime;
            while (width < warningWidth)
            {
                if (warning != null) warning.widthMultiplier = width;
                width += rate * Time.deltaTime;
                yield return null;
            }
            Show(warning, false);
        }
        if (lightning != null) lightning.widthMultiplier = lightningWidth;
        Show(beam, true);
        if (beam != null) beam.widthMultiplier = beamWidth;
        if (ahead) SetPoints(beam, s, e);
        float left = strikeTime;
        do
        {
            if (ahead) DetectHit(source, (Vector2)(e - s));
            else
            {
                SetPoints(beam, source.position, destination.position);
                SetPoints(lightning, source.position, destination.position);
                DetectHit(source, destination);
            }
            left -= Time.fixedDeltaTime;
            yield return physicsStep;
        }
        while (left > 0f);
        Color beamColor = beam != null ? beam.startColor : Color.white;
        Color lightColor = lightning != null ? lightning.startColor : Color.white;
        float beamAlpha = beamColor.a, lightAlpha = lightColor.a;
        while (true)
        {
            if (!ahead && source != null && destination != null)
            {
                SetPoints(beam, source.position, destination.position);
                SetPoints(lightning, source.position, destination.position);
            }
            if (beamAlpha > 0f)
            {
                beamAlpha -= beamFadeTime > 0f ? Time.deltaTime / beamFadeTime : 1f;
                if (beam != null) beam.startColor = beam.endColor = new Color(beamColor.r, beamColor.g, beamColor.b, beamAlpha);
            }
            if (lightAlpha > 0f)
            {
                lightAlpha -= lightFadeTime > 0f ? Time.deltaTime / lightFadeTime : 1f;
                if (lightning != null) lightning.startColor = lightning.endColor = new Color(lightColor.r, lightColor.g, lightColor.b, lightAlpha);
            }
            yield return null;
            if (beamAlpha <= 0f || lightAlpha <= 0f) break;
        }
        ResetBeam();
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
