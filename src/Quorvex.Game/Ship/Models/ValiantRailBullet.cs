namespace Quorvex;

/// <summary>The drawn rail of a rail shot: slides to the rail's end by a tween and leaves a fading line behind.</summary>
public class ValiantRailBullet : Bullet
{
    public const float DefaultFadeTime = 0.4f;

    public TrailRenderer trail;
    public LineRenderer railTrail;
    public bool useRailImage;
    public SpriteRenderer railImage;

    protected override void FixedUpdate() { }

    /// <summary>Starts the rail line; the arguments are the move time and, optionally, the fade time.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        if (useRailImage && railImage != null) railImage.enabled = true;
        if (trail != null) trail.Clear();
        float moveTime = agrs != null && agrs.Length > 0 && agrs[0] is float m ? m : 0f;
        float fadeTime = agrs != null && agrs.Length > 1 && agrs[1] is float f ? f : DefaultFadeTime;
        SpawnRailTrail(moveTime, fadeTime);
    }

    // A rail ends only when its shooter hands it back.
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    public override void ReturnBullet() { }

    // The rail line follows the bullet for the move time, then fades over the fade time. Stepped by Update
    // rather than a routine, so a shot (several a second) starts nothing that allocates.
    private enum RailPhase { Idle, Following, Fading }

    private RailPhase railPhase;
    private float railElapsed, railMoveTime, railFadeRate, railAlpha;
    private int railStartFrame;

    /// <summary>Starts the rail line at the bullet; it follows the bullet for moveTime, then fades over fadeTime.</summary>
    public void SpawnRailTrail(float moveTime, float fadeTime)
    {
        railPhase = RailPhase.Idle;
        if (railTrail == null) return;
        var t = Transform;
        railTrail.enabled = true;
        railTrail.positionCount = 2;
        railTrail.startColor = Color.white;
        railTrail.endColor = Color.white;
        Vector3 start = t.position;
        railTrail.SetPosition(0, start);
        railTrail.SetPosition(1, start);
        railElapsed = 0f;
        railMoveTime = moveTime;
        railFadeRate = fadeTime > 0f ? 1f / fadeTime : float.PositiveInfinity;
        railStartFrame = Time.frameCount;
        railPhase = RailPhase.Following;
    }

    protected override void Update()
    {
        if (railPhase == RailPhase.Idle || railStartFrame == Time.frameCount || railTrail == null) return;
        if (railPhase == RailPhase.Following)
        {
            railElapsed += Time.deltaTime;
            railTrail.SetPosition(1, Transform.position);
            if (railElapsed <= railMoveTime) return;
            if (useRailImage && railImage != null) railImage.enabled = false;
            railAlpha = 1f;
            railPhase = RailPhase.Fading;
        }
        railAlpha -= railFadeRate * Time.deltaTime;
        if (railAlpha > 0.01f)
        {
            var c = new Color(1f, 1f, 1f, railAlpha);
            railTrail.startColor = c;
            railTrail.endColor = c;
            return;
        }
        railTrail.startColor = new Color(1f, 1f, 1f, 0f);
        railTrail.endColor = new Color(1f, 1f, 1f, 0f);
        railTrail.enabled = false;
        railPhase = RailPhase.Idle;
        RailFaded();
    }

    /// <summary>Called once the rail line has faded out.</summary>
    protected virtual void RailFaded() { }

    protected override void OnDisable()
    {
        base.OnDisable();
        railPhase = RailPhase.Idle;
    }
}
