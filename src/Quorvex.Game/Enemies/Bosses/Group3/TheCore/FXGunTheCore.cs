namespace Quorvex;

/// <summary>The effects of one of TheCore's laser guns: the start flash and glow, and two charges.</summary>
[Serializable]
public class FXGunTheCore
{
    public Entity fxStart;
    public Entity fxGlow;
    public Entity fxChargeF;
    public Entity fxChargeS;

    public void OnStartEffectStart()
    {
        fxStart?.SetActive(true);
        fxGlow?.SetActive(true);
    }

    public void OffAllEffect()
    {
        fxChargeS?.SetActive(false);
        fxChargeF?.SetActive(false);
        fxStart?.SetActive(false);
        fxGlow?.SetActive(false);
    }
}
