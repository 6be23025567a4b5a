namespace Quorvex;

/// <summary>Sits on Corona's animated body: the attack clip's event fires the missile volley.</summary>
public class CoronaAnimCatcher : AGameComponent
{
    public CoronaBehavior coronaBehavior;

    public void ShotAttack3() => coronaBehavior?.ShotAttack3();
}
