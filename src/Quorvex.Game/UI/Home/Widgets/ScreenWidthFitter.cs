namespace Quorvex;

/// <summary>A fitter that spreads n cells of a width over the screen's design width, when it starts and each time it is enabled.</summary>
public abstract class ScreenWidthFitter : AGameComponent
{
    public int width = 720;
    public int height = 1280;
    public int numberGrid = 3;
    public int widthGrid = 190;

    /// <inheritdoc />
    protected override void Start() => Fit();

    /// <inheritdoc />
    protected override void OnEnable() => Fit();

    /// <summary>The screen's design width less the two outer gaps.</summary>
    protected int InnerWidth => ScreenWidth.InDesignUnits(height) - 2 * ScreenWidth.Gap(height, numberGrid, widthGrid);

    public abstract void Fit();
}
