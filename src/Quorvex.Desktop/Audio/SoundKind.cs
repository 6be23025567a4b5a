namespace Quorvex.Desktop;

/// <summary>What the synthesiser makes for a clip name (picked from its words).</summary>
public enum SoundKind
{
    /// <summary>A short neutral blip for names nothing else matches.</summary>
    Blip,
    /// <summary>A gun shot.</summary>
    Shot,
    /// <summary>A laser zap, or a humming beam loop.</summary>
    Laser,
    /// <summary>A hit on a hull or a shield.</summary>
    Hit,
    /// <summary>A small explosion.</summary>
    ExplosionSmall,
    /// <summary>A medium explosion.</summary>
    ExplosionMedium,
    /// <summary>A large explosion.</summary>
    ExplosionLarge,
    /// <summary>A coin or gem pick-up.</summary>
    Coin,
    /// <summary>A power-up.</summary>
    PowerUp,
    /// <summary>A UI click.</summary>
    Click,
    /// <summary>A popup or text appearing.</summary>
    Pop,
    /// <summary>An alarm or warning.</summary>
    Alarm,
    /// <summary>The victory stinger.</summary>
    Victory,
    /// <summary>The defeat stinger.</summary>
    Defeat,
    /// <summary>An engine, wind or charge loop.</summary>
    Ambience,
    /// <summary>A short music loop.</summary>
    Music,
}
