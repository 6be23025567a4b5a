namespace Quorvex;

/// <summary>HelicopterSky's saw: it bounces off the edges bounceCount times and breaks at the next wall.</summary>
public class HelicoperSkyBouncingSaw : BouncingSawBase
{
    protected override void BouncesSpent()
    {
        Spark(Transform.position);
        Home();
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (entity.activeInHierarchy && !inPool) Home();
    }

    private void Home()
    {
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }
}
