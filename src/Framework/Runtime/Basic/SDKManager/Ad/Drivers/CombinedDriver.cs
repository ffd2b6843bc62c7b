using System.Globalization;

namespace Velto.Ads;

/// <summary>The driver of one placement: shows the first of its slots that is loaded, or draws one by weight.</summary>
public class CombinedDriver : BaseDriver, AdsCallback
{
    private readonly IReadOnlyDictionary<char, BaseDriver>? driverList;
    private BaseDriver[] drivers = [];
    private int[] rates = [];
    private Strategy strategy;

    public CombinedDriver(IReadOnlyDictionary<char, BaseDriver>? driverList, string? config)
    {
        this.driverList = driverList;
        updateConfig(config);
    }

    /// <summary>How a placement chooses among its loaded slots.</summary>
    public enum Strategy
    {
        PRIORITIZED,
        RANDOM,
    }

    /// <summary>Chooses the slots from a text such as "H,J,K" (by priority) or "H3,J1" (by weight).</summary>
    public sealed override void updateConfig(string? config)
    {
        LogFunc($"UpdateConfig({config})");
        if (config is null || driverList is null)
        {
            return;
        }

        List<(BaseDriver Driver, int Rate)> chosen = [];
        foreach (string item in config.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            int rate = 0;
            bool valid = item.Length == 1
                || (int.TryParse(item.AsSpan(1), CultureInfo.InvariantCulture, out rate) && rate > 0);
            if (valid && driverList.TryGetValue(item[0], out BaseDriver? driver))
            {
                chosen.Add((driver, rate));
            }
        }

        drivers = [.. chosen.Select(entry => entry.Driver)];
        rates = [.. chosen.Select(entry => entry.Rate)];
        strategy = rates.Any(rate => rate > 0) ? Strategy.RANDOM : Strategy.PRIORITIZED;
        LogFunc($"UpdateConfig({config}) SUCCESS, strategy = {strategy}, drivers = {drivers.Length}");
        for (int i = 0; i < drivers.Length; i++)
        {
            LogFunc($"drivers[{i}] = {drivers[i].getName()}, rates[{i}] = {rates[i]}");
        }
    }

    public override void Init(AdsCallback callback)
    {
        LogFunc("Init()");
        this.callback = callback;
        foreach (BaseDriver driver in drivers)
        {
            RouterOf(driver).AddCallback(this);
        }
    }

    public override bool isLoaded()
    {
        for (int i = 0; i < drivers.Length; i++)
        {
            if ((strategy == Strategy.PRIORITIZED || rates[i] > 0) && drivers[i].isLoaded())
            {
                return true;
            }
        }

        return false;
    }

    public override bool isBusy() => drivers.Any(driver => driver.isBusy());

    public override bool isPlaying() => drivers.Any(driver => driver.isPlaying());

    public override bool Show()
    {
        LogFunc("Show()");
        if (Choose() is not { } driver)
        {
            return false;
        }

        (driver.getCallback() as CallbackRouter)?.SetExclusiveCallback(this);
        driver.Show();
        return true;
    }

    public override void doRequest()
    {
        LogFunc("doRequest() This shouldn't be called.");
        foreach (BaseDriver driver in driverList?.Values ?? [])
        {
            driver.doRequest();
        }
    }

    public sealed override string getName() => "CombinedDriver";

    public void onRequest(AdsDriver sender, string networkName) =>
        LoadTarget(nameof(onRequest), sender)?.onRequest(this, networkName);

    public void onLoad(AdsDriver sender, string networkName) =>
        LoadTarget(nameof(onLoad), sender)?.onLoad(this, networkName);

    public void onFail(AdsDriver? sender, string msg) => LoadTarget(nameof(onFail), sender)?.onFail(this, msg);

    public void onOpen(AdsDriver sender, string networkName) => Target(nameof(onOpen))?.onOpen(this, networkName);

    public void onPlayFail(AdsDriver sender, string networkName) =>
        Target(nameof(onPlayFail))?.onPlayFail(this, networkName);

    public void onClose(AdsDriver sender, string networkName) => Target(nameof(onClose))?.onClose(this, networkName);

    public void onClick(AdsDriver sender, string networkName) => Target(nameof(onClick))?.onClick(this, networkName);

    public void onReward(AdsDriver sender, string networkName) => Target(nameof(onReward))?.onReward(this, networkName);

    /// <summary>The router through which placements share a slot; the first to ask starts the slot.</summary>
    private static CallbackRouter RouterOf(BaseDriver driver)
    {
        AdsCallback? existing = driver.getCallback();
        if (existing is CallbackRouter shared)
        {
            return shared;
        }

        var router = new CallbackRouter();
        if (existing is null)
        {
            driver.Init(router);
        }
        else
        {
            router.AddCallback(existing);
            driver.setCallback(router);
        }

        return router;
    }

    private BaseDriver? Choose()
    {
        List<int> loaded = [];
        long sum = 0;
        for (int i = 0; i < drivers.Length; i++)
        {
            bool isLoaded = drivers[i].isLoaded();
            LogFunc($"drivers[{i}] = {drivers[i].getName()}, isLoaded = {isLoaded}");
            if (!isLoaded)
            {
                continue;
            }

            if (strategy == Strategy.PRIORITIZED)
            {
                return drivers[i];
            }

            loaded.Add(i);
            sum += rates[i];
        }

        if (sum == 0)
        {
            return null;
        }

        double draw = (double)SharedRandom.Value * sum;
        return drivers[loaded.First(i => (draw -= rates[i]) <= 0)];
    }

    private AdsCallback? Target(string eventName)
    {
        LogFunc(eventName + "()");
        return callback;
    }

    // A slot that a later text has removed still reports here, and its loads no longer concern this placement.
    private AdsCallback? LoadTarget(string eventName, AdsDriver? sender)
    {
        AdsCallback? target = Target(eventName);
        return drivers.Contains(sender) ? target : null;
    }
}
