namespace Quorvex;

/// <summary>Avia's seeking electric ball, pooled as "AviaBallBullet".</summary>
public class AviaBallBullet : VisionElectricBallElectric
{
}
