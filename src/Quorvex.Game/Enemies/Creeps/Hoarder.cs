using System.Collections;

namespace Quorvex;

/// <summary>
/// The loot-carrying creep: shot down it drops the hoarder loot; left alone for ten seconds after it has
/// settled, it charges a retreat for three seconds and vanishes with its loot.
/// </summary>
public class Hoarder : Creep
{
    public const string ExplodeName = "Hoarder_Explode";
    public const string DieTextKey = "txt_hoarder_die";
    public const string RetreatedTextKey = "txt_hoarder_retreated";
    public const float RetreatDelay = 10f;
    public const float RetreatCharge = 3f;

    private static readonly WaitForSeconds retreatDelayWait = new(RetreatDelay);
    private static readonly WaitForSeconds retreatChargeWait = new(RetreatCharge);

    /// <summary>The charge of the retreat.</summary>
    public ParticleSystem blinkCast;

    /// <summary>The vanishing flash; it stays where the hoarder vanished.</summary>
    public ParticleSystem blink;

    /// <summary>The death burst; it stays where the hoarder died.</summary>
    public ParticleSystem explode;

    public bool vanishing;

    protected override void Start()
    {
        boxCollider = GetComponent<BoxCollider2D>();
        explodeEffectName = ExplodeName;
    }

    /// <summary>A hoarder the pool hands out again takes back the bursts its last exit left behind.</summary>
    public override void Init(Enemy enemy, EnemySlot enemySlot)
    {
        base.Init(enemy, enemySlot);
        Reattach(blink);
        Reattach(explode);
    }

    private void Reattach(ParticleSystem burst)
    {
        if (burst == null || burst.transform.parent == transform) return;
        burst.transform.SetParent(transform, false);
        burst.transform.localPosition = Vector3.zero;
    }

    private void Detach(ParticleSystem burst)
    {
        if (burst == null) return;
        burst.transform.SetParent(null, true);
        burst.Play();
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        StartCoroutine(Vanish());
    }

    /// <summary>The retreat: ten quiet seconds, three of charging, then gone with the loot unless something ended it first.</summary>
    public IEnumerator Vanish()
    {
        yield return retreatDelayWait;
        Bob(false, true);
        vanishing = true;
        if (blinkCast != null) blinkCast.Play();
        InGameSound.Instance.RetreatCharge();
        yield return retreatChargeWait;
        InGameSound.Instance.RetreatCast();
        if (blinkCast != null) blinkCast.Stop();
        if (!entity.activeInHierarchy || !vanishing) yield break;
        Detach(blink);
        ShowText(RetreatedTextKey);
        var game = GameController.Instance;
        if (game == null) yield break;
        game.hoarderVanished = true;
        game.RemoveEnemy(this, false, true);
    }

    public void CancelVanish()
    {
        StopAllCoroutines();
        if (blinkCast != null) blinkCast.Stop();
        vanishing = false;
    }

    /// <summary>Does nothing.</summary>
    public void Return() { }

    public override void TakeDamage(float damage)
    {
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (!health.TakeDamage(damage)) return;
        Detach(explode);
        GameController.Instance?.RemoveEnemy(this, true, true);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        CancelVanish();
        if (!killed) return;
        ShowText(DieTextKey);
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_HOARDERS, 1, TYPE_CHANGE.ADD_SUM);
    }

    private void ShowText(string key)
    {
        var hud = UIInGame.instance;
        if (hud != null) hud.ShowGetItemText(Localization.LocalizationManager.Instance.GetLocalizedValue(key), transform.position);
    }
}
