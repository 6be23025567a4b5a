namespace Quorvex;

/// <summary>What DarkTempest's beams and its line share: the lightning texture's rows, their glow and flash, and their stop sound.</summary>
public static class ElectricRows
{
    /// <summary>The line's texture moves to the row and the row steps on, from the last back to the first.</summary>
    public static void Next(LineRenderer line, ref int row, float rowHeight, int rowCount)
    {
        if (line == null) return;
        line.textureOffset = new Vector2(line.textureOffset.x, rowHeight * row);
        row = row >= rowCount ? 1 : row + 1;
    }

    public static void SetShown(Transform t, bool on)
    {
        if (t != null) t.entity.SetActive(on);
    }

    /// <summary>The given stop sound, or the level's laser sound off.</summary>
    public static void StopSound(Action stop)
    {
        if (stop != null) stop();
        else InGameSound.Instance.LaserLaser(false);
    }

    /// <summary>Both lines off, the glow and the flash hidden.</summary>
    public static void AllOff(LineRenderer line, LineRenderer warning, Transform glow, Transform flash)
    {
        if (line != null) line.enabled = false;
        if (warning != null) warning.enabled = false;
        SetShown(glow, false);
        SetShown(flash, false);
    }
}
