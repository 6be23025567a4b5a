namespace Quorvex;

/// <summary>Sits on Golem's animated body and passes its clips' events to the fight: every attack starts from a clip.</summary>
public class GolemAnimationEvent : AGameComponent
{
    public GolemBehavior golemBh;

    /// <summary>How long each side's stab takes, by side.</summary>
    public float[] stabTimings = { 0.25f, 0.25f };

    public void StartMiddleAttack() => golemBh?.DoActionAttacker(GOLEM_ATTACK_TYPE.ROAR_ATTACK);

    public void StartClapAttack() => golemBh?.StartCoroutine(golemBh.AttackClap());

    public void LeftHandAttack() => golemBh?.StartCoroutine(golemBh.ShootHandMeteor(golemBh.leftHandShots));

    public void RightHandAttack() => golemBh?.StartCoroutine(golemBh.ShootHandMeteor(golemBh.rightHandShots));

    public void RoarOnHardIntro() => golemBh?.SpawnSpike();

    public void SpikeCharge(int side) => golemBh?.SpikeCharge(side);

    public void SpikeStab(int side)
    {
        if (golemBh == null || stabTimings == null || side < 0 || side >= stabTimings.Length) return;
        golemBh.SpikeAttack(stabTimings[side]);
    }
}
