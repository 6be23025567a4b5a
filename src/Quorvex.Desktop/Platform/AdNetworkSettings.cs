using System.Globalization;

namespace Quorvex.Desktop;

/// <summary>
/// The desktop ad networks' settings from the environment: QUORVEX_AD_LOAD_DELAY (seconds a load takes),
/// QUORVEX_AD_FILL_RATE (0 to 1, the chance that a load finds an ad) and QUORVEX_AD_ERROR_CODE (the code
/// of a load that found none). A value that does not read as a number is ignored.
/// </summary>
public static class AdNetworkSettings
{
    public static void Apply()
    {
        if (Read("QUORVEX_AD_LOAD_DELAY", out double delay) && delay >= 0) Quorvex.AdsLayerBuilder.loadDelay = (float)delay;
        if (Read("QUORVEX_AD_FILL_RATE", out double fill)) Quorvex.AdsLayerBuilder.fillRate = (float)Math.Clamp(fill, 0, 1);
        if (Read("QUORVEX_AD_ERROR_CODE", out double code)) Quorvex.AdsLayerBuilder.errorCode = (int)code;
    }

    private static bool Read(string name, out double value) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
