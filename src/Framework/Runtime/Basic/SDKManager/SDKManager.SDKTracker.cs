namespace Framework.SDK;

public partial class SDKManager
{
    /// <summary>The analytics events of the framework itself.</summary>
    public class SDKTracker(SDKManager mMgr)
    {
        private const string FirstOpenKey = "tga_first_open";

        public void InitTracker()
        {
            if (!Preferences.HasKey(FirstOpenKey))
            {
                Preferences.SetInt(FirstOpenKey, 1);
                Track("first_open", null);
            }

            Track("app_start", new() { ["resume_from_background"] = false });
        }

        public void OnStateEnter(string stateName) => TrackState(stateName, "enter");

        public void OnStateExit(string stateName) => TrackState(stateName, "exit");

        /// <summary>Reports a point of a hot update with its whole seconds so far and its size in KiB.</summary>
        public void OnHotUpdate(string point, int time, int size) =>
            Track("hot_update", new() { ["appUpdatePoint"] = point, ["time"] = time, ["resource_amt"] = size });

        public void OnCheckAssets(string pointName) => Track("check_assets", new() { ["step"] = pointName });

        /// <summary>Views are not tracked.</summary>
        public void OnOpenView(int id)
        {
        }

        /// <inheritdoc cref="OnOpenView" />
        public void OnCloseView(int viewName)
        {
        }

        private void TrackState(string stateName, string change) =>
            Track("game_state_change", new() { ["game_state_name"] = stateName, ["game_state_state"] = change });

        private void Track(string eventName, Dictionary<string, object>? properties) =>
            mMgr.Analyze?.Track(eventName, properties);
    }
}
