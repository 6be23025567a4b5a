using System.Collections;

namespace Quorvex;

/// <summary>
/// The blade boss Vision throws: it drops down the screen, re-enters twice from above at the ship's x and
/// then flies back into the boss's hand. Neither a hit nor a clear of the enemy bullets ends it.
/// </summary>
public class VisionBlade : Bullet
{
    /// <summary>The passes of one throw: the drop and two re-entries.</summary>
    public const int Passes = 3;
    public const float HomeTime = 1f;
    public const float RecallTime = 0.25f;

    public bool bladeReady = true;
    public bool throwing;
    public VisionBehavior visionBehavior;
    public Transform parent;
    public SpriteRenderer mySprite;
    public SpriteRenderer parentSprite;
    public Entity bladeTrail;
    public Entity bladeHeadHeat;
    public TrailRenderer trail;
    public Vector3 lastLocalPosition;
    public float minY;
    public float maxY;
    public int teleTimes;

    private Action backHome;
    private Action recalled;

    protected override void Awake()
    {
        base.Awake();
        backHome = OnBackHome;
        recalled = OnRecalled;
    }

    protected override void Start()
    {
        minY = Static.MinY - 2f;
        maxY = Static.MaxY + 2f;
    }

    /// <summary>The blade leaves the hand and falls at the speed.</summary>
    public void Throw(float speed)
    {
        var t = Transform;
        direction = new Vector3(0f, -speed * fixedDeltaTime, 0f);
        lastLocalPosition = t.localPosition;
        t.SetParent(null, true);
        bladeReady = false;
        throwing = true;
        teleTimes = Passes;
        ShowHandBlade(false);
        bladeHeadHeat?.SetActive(true);
    }

    /// <summary>The trail shows and the glow comes up over the time, before a throw.</summary>
    public void BladePrepairtoThrow(float time)
    {
        bladeTrail?.SetActive(true);
        StartCoroutine(Glowing(true, time));
    }

    protected override void FixedUpdate()
    {
        if (!throwing) return;
        var t = Transform;
        Vector3 p = t.position + direction;
        t.position = p;
        if (p.y >= minY) return;
        teleTimes--;
        if (teleTimes > 0)
        {
            var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
            t.position = new Vector3(ship != null ? ship.position.x : p.x, maxY, 0f);
            trail?.Clear();
            return;
        }
        t.position = new Vector3(parent != null ? parent.position.x : p.x, maxY, 0f);
        trail?.Clear();
        throwing = false;
        if (parent != null) t.SetParent(parent, true);
        t.TweenLocalPosition(lastLocalPosition, HomeTime).OnComplete(backHome).SetRecyclable();
    }

    private void OnBackHome()
    {
        bladeReady = true;
        ShowHandBlade(true);
        visionBehavior?.BladeComeBack(true);
        bladeTrail?.SetActive(false);
        bladeHeadHeat?.SetActive(false);
        StartCoroutine(Glowing(false, 0.5f));
    }

    /// <summary>Recalls the blade at once: straight into the hand when it is not flying, home in a quarter second when it is.</summary>
    public void TurnBack()
    {
        StopAllCoroutines();
        var t = Transform;
        if (!throwing || bladeReady)
        {
            // A blade on its way home keeps flying there: its tween is left to end and call the owner.
            if (parent != null) t.SetParent(parent, true);
            bladeHeadHeat?.SetActive(false);
            bladeReady = true;
            ShowHandBlade(true);
            StartCoroutine(Glowing(false, 0.3f));
            bladeTrail?.SetActive(false);
            return;
        }
        throwing = false;
        if (parent != null) t.SetParent(parent, true);
        bladeHeadHeat?.SetActive(false);
        t.TweenLocalPosition(lastLocalPosition, RecallTime).OnComplete(recalled).SetRecyclable();
    }

    private void OnRecalled()
    {
        bladeReady = true;
        ShowHandBlade(true);
        visionBehavior?.BladeComeBack(true);
        StartCoroutine(Glowing(false, 0.5f));
        bladeTrail?.SetActive(false);
    }

    /// <summary>Not flying: recalled at once. Flying: it goes home at its next pass through the bottom.</summary>
    public void FinishThrow()
    {
        if (!throwing) TurnBack();
        else teleTimes = 0;
    }

    /// <summary>The blade's glow fades in or out over the time, from where it stands.</summary>
    public IEnumerator Glowing(bool on, float time)
    {
        if (mySprite == null) yield break;
        float rate = time > 0f ? 1f / time : float.MaxValue;
        while (true)
        {
            var c = mySprite.color;
            float a = c.a + (on ? rate : -rate) * Time.deltaTime;
            if (on ? a >= 1f : a <= 0f)
            {
                mySprite.color = new Color(c.r, c.g, c.b, on ? 1f : 0f);
                yield break;
            }
            mySprite.color = new Color(c.r, c.g, c.b, a);
            yield return null;
        }
    }

    private void ShowHandBlade(bool on)
    {
        if (parentSprite != null) parentSprite.enabled = on;
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }
}
