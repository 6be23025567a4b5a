using System.Collections;

namespace Quorvex;

/// <summary>The explosion at the end of a stopped rail: opens after the rail's flight, hurts for half a second, then goes back.</summary>
public class ValiantRailExp : BlastArea
{
    public const float OpenTime = 0.5f;
    public const float CloseTime = 0.25f;

    private static readonly WaitForSeconds openWait = new(OpenTime);
    private static readonly WaitForSeconds closeWait = new(CloseTime);

    public CircleCollider2D expCollider;
    public Entity visual;
    public float delayExp;

    public void Init(bool canClearBullet, float damage)
    {
        this.canClearBullet = canClearBullet;
        this.damage = damage;
    }

    public void StartExplose(float timeExp)
    {
        if (expCollider != null) expCollider.enabled = false;
        if (visual != null) visual.SetActive(false);
        delayExp = timeExp;
        StopAllCoroutines();
        StartCoroutine(Explose());
    }

    public IEnumerator Explose()
    {
        for (float waited = 0f; waited < delayExp; waited += Time.deltaTime) yield return null;
        if (expCollider != null) expCollider.enabled = true;
        if (visual != null) visual.SetActive(true);
        yield return openWait;
        if (expCollider != null) expCollider.enabled = false;
        yield return closeWait;
        Pooling.Instance.ReturnFlare(this, 0f);
    }
}
