namespace Quorvex;

/// <summary>
/// Boss Corona's sine-wave shot: lines of four weaving bullets around the centre angle, 10° apart and
/// 0.1 s between lines, ten bullets at speed 2. Its users write the centre angle before each shot.
/// </summary>
public class CoronaSinShot : SineWaveShot
{
    public CoronaSinShot()
    {
        wayNum = 4;
        centerAngle = 180f;
        waveRangeSize = 40f;
        waveSpeed = 10f;
        betweenAngle = 10f;
        nextLineDelay = 0.1f;
        bulletCount = 10;
        bulletSpeed = 2f;
    }
}
