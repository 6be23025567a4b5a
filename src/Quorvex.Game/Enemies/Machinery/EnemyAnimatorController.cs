namespace Quorvex;

/// <summary>An animator controller that declares every parameter the enemy base sets, so a body animates only the states it has.</summary>
public static class EnemyAnimatorController
{
    private static readonly string[] bools = { "Dead", "Stunned", "Flying", "AttackLoop", "ActionLoop", "HasEnd", "HasStart" };
    private static readonly string[] ints = { "AttackIndex", "ActionIndex", "AnimIndex" };
    private static readonly string[] triggers = { "Die", "Stun", "SubAttack", "Attack", "SubAction", "Action" };

    public static AnimatorController Create(string name)
    {
        var c = new AnimatorController(name);
        for (int i = 0; i < bools.Length; i++) c.AddParameter(bools[i], AnimatorControllerParameterType.Bool);
        for (int i = 0; i < ints.Length; i++) c.AddParameter(ints[i], AnimatorControllerParameterType.Int);
        for (int i = 0; i < triggers.Length; i++) c.AddParameter(triggers[i], AnimatorControllerParameterType.Trigger);
        return c;
    }
}
