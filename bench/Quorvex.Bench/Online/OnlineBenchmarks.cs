/*
 * Setup builds one host with a styled label and a ticker, and both benchmarks reuse it until
 * Cleanup disposes it, so the stepped world carries over from one call to the next.
 */
using BenchmarkDotNet.Attributes;
using Localization;
using Quorvex.Engine;

namespace Quorvex.Bench.Online;

/// <summary>Text lookups with a label styled (what every screen does) and headless frames with the tickers running.</summary>
[MemoryDiagnoser]
public class OnlineBenchmarks
{
    private EngineHost host;
    private UILocalization ui;
    private Text label;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Create(1);
        PlayerPrefs.SetInt(LocalizationManager.LanguagePrefsKey, 0);
        ui = new Entity("UILocalization").AddComponent<UILocalization>();
        label = new Entity("label").AddComponent<Text>();
        var ticker = new Entity("ticker").AddComponent<CheckLiveTime>();
        ticker.Init();
        // Ten frames run here keep the ticker's first-frame work out of the measured steps.
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int HundredStyledLookups()
    {
        // The summed lengths are returned so the lookups have a used result and can't be optimised
        // away.
        int n = 0;
        for (int i = 0; i < 100; i++) n += ui.GetLocalizedValue("lb_restore_asking", label).Length;
        return n;
    }

    [Benchmark]
    public void SixtyFramesWithTickers() => host.Step(60);
}
