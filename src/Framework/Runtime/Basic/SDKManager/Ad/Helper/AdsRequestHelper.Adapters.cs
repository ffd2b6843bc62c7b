/*
 * Gives the game one AdsAdapter interface for a placement, whether or not the placement can be
 * served yet. WrappedAdapter passes calls to a driver and receives its events through a
 * CallbackRouter, which chooses the callbacks that hear them. DummyAdapter stores callbacks and
 * configuration until SetAdapter hands them to a real adapter, and from then on forwards to it, so
 * a reference taken early keeps working.
 */
namespace Velto.Ads;

public partial class AdsRequestHelper
{
    /// <summary>A placement as the game sees it.</summary>
    public interface AdsAdapter : AdsDriver, CallbackManager
    {
        /// <summary>Shows an ad whose events go to this registered callback alone, or to all for null.</summary>
        bool Show(AdsCallback? enabledCallback);

        /// <inheritdoc cref="Show(AdsCallback)" />
        bool Show(AdsCallback? enabledCallback, string source);

        /// <summary>Replaces the placement's list of slots.</summary>
        void UpdateConfig(string config);
    }

    /// <summary>The real adapter of a placement; an error in its driver is logged and answers false.</summary>
    public sealed class WrappedAdapter : AdsAdapter
    {
        private readonly CallbackRouter callbacks = new();
        private readonly BaseDriver driver;

        public WrappedAdapter(BaseDriver driver)
        {
            this.driver = driver;
            // An exception from Init leaves the constructor, unlike those of later calls;
            // GetAdapter logs it and answers with the placeholder.
            driver.Init(callbacks);
        }

        public bool isLoaded() => Ask(static driver => driver.isLoaded());

        public bool isBusy() => Ask(static driver => driver.isBusy());

        public bool isPlaying() => Ask(static driver => driver.isPlaying());

        /// <summary>
        /// Null opens the show's events to all registered callbacks, and the empty string replaces
        /// the source of an earlier show.
        /// </summary>
        public bool Show() => Show(null, "");

        public bool Show(AdsCallback? enabledCallback) => Show(enabledCallback, "");

        public bool Show(AdsCallback? enabledCallback, string source)
        {
            HLog.Log($"WrappedAdapter.Show(callback, {source})");
            Running?.adSource = source;
            // Set before the driver shows, so that the first event of this show is already routed
            // by the new choice rather than the previous one.
            callbacks.SetExclusiveCallback(enabledCallback);
            return Ask(static driver => driver.Show());
        }

        public void UpdateConfig(string config) => Guarded(() => driver.updateConfig(config));

        public void AddCallback(AdsCallback callback)
        {
            HLog.Log("WrappedAdapter.AddCallback()");
            callbacks.AddCallback(callback);
        }

        public void RemoveCallback(AdsCallback callback)
        {
            HLog.Log("WrappedAdapter.RemoveCallback()");
            callbacks.RemoveCallback(callback);
        }

        /// <summary>
        /// The driver is handed in as an argument so that the lambdas can be static and capture
        /// nothing. A false answer can therefore mean a plain no or a logged exception.
        /// </summary>
        private bool Ask(Func<BaseDriver, bool> question)
        {
            try
            {
                return question(driver);
            }
            catch (Exception error)
            {
                HLog.LogException(error);
                return false;
            }
        }
    }

    /// <summary>Stands for a placement until its adapter exists, keeping callbacks and configuration for it.</summary>
    public sealed class DummyAdapter : AdsAdapter
    {
        /// <summary>
        /// Filled only while there is no adapter; a callback added twice is kept twice and handed
        /// over twice.
        /// </summary>
        private readonly List<AdsCallback> callbacks = [];
        private AdsAdapter? adapter;
        private string? config;

        public bool isLoaded() => adapter?.isLoaded() ?? false;

        public bool isBusy() => adapter?.isBusy() ?? false;

        public bool isPlaying() => adapter?.isPlaying() ?? false;

        public bool Show()
        {
            HLog.Log("DummyAdapter.Show()");
            // A show without an adapter is refused and not remembered, so nothing plays when the
            // adapter arrives later.
            return adapter?.Show() ?? false;
        }

        public bool Show(AdsCallback? enabledCallback)
        {
            HLog.Log("DummyAdapter.Show(callback)");
            return adapter?.Show(enabledCallback) ?? false;
        }

        public bool Show(AdsCallback? enabledCallback, string source)
        {
            HLog.Log($"DummyAdapter.Show(callback, {source})");
            return adapter?.Show(enabledCallback, source) ?? false;
        }

        public void UpdateConfig(string config)
        {
            if (adapter is null)
            {
                // Only the latest configuration is kept; an earlier one that was not yet handed
                // over is lost.
                this.config = config;
            }
            else
            {
                adapter.UpdateConfig(config);
            }
        }

        public void AddCallback(AdsCallback callback)
        {
            HLog.Log("DummyAdapter.AddCallback()");
            if (adapter is null)
            {
                callbacks.Add(callback);
            }
            else
            {
                adapter.AddCallback(callback);
            }
        }

        public void RemoveCallback(AdsCallback callback)
        {
            HLog.Log("DummyAdapter.RemoveCallback()");
            // Both places are tried: before the handover the callback is in the list, afterwards
            // the list is empty and the adapter has it.
            callbacks.Remove(callback);
            adapter?.RemoveCallback(callback);
        }

        public void SetAdapter(AdsAdapter adapter)
        {
            HLog.Log("DummyAdapter.SetAdapter()");
            callbacks.ForEach(adapter.AddCallback);
            // GetAdapter calls this on every lookup, so what was handed over is cleared; otherwise
            // each lookup would register the same callbacks again.
            callbacks.Clear();
            if (config is not null)
            {
                adapter.UpdateConfig(config);
                config = null;
            }

            this.adapter = adapter;
        }
    }
}
