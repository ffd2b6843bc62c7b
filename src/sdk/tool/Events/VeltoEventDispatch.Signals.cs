namespace Velto.CustomEvent;

public sealed partial class VeltoEventDispatch
{
    private const int SignalTimeoutSeconds = 61;

    private readonly Dictionary<string, SignalObject> signalDelgateMap = [];
    private readonly List<SignalObject> signalList = [];

    /// <summary>Installs or replaces a signal's gate, which answers through the callback that it is given.</summary>
    public static void SetSignal(string key, Action<Action<bool>>? gate)
    {
        VeltoEventDispatch bus = Instance;
        VeltoLog.LogFormat(Tag, "SetSignal: key = {0}", key);
        if (!bus.signalDelgateMap.TryGetValue(key, out SignalObject? signal))
        {
            bus.signalDelgateMap[key] = signal = new SignalObject();
            bus.signalList.Add(signal);
        }

        signal.signalDelgate = gate;
    }

    /// <summary>Calls back once: with the gate's answer, true without a gate, false after 61 silent seconds.</summary>
    public static void WaitingSignal(string key, Action<bool>? callback)
    {
        try
        {
            if (!Instance.signalDelgateMap.TryGetValue(key, out SignalObject? signal))
            {
                callback?.Invoke(true);
                return;
            }

            VeltoLog.LogFormat(Tag, "WaitingSignal: key = {0}, delgate = {1}", key, callback);
            if (callback is not null)
            {
                signal.Wait(callback);
            }
        }
        catch (Exception error)
        {
            VeltoLog.LogError(Tag, error);
        }
    }

    private void ExpireSignals()
    {
        // By index, because a waiting callback may install another signal.
        for (int i = 0; i < signalList.Count; i++)
        {
            signalList[i].Expire();
        }
    }

    /// <summary>A gate and the callbacks that share its open run.</summary>
    private sealed class SignalObject
    {
        public Action<Action<bool>>? signalDelgate;

        private List<Action<bool>> onComplete = [];
        private bool isStart;
        private double endTime;

        public void Wait(Action<bool> callback)
        {
            onComplete.Add(callback);
            if (isStart)
            {
                return;
            }

            isStart = true;
            endTime = Time.Real + SignalTimeoutSeconds;
            if (signalDelgate is null)
            {
                Complete(true);
            }
            else
            {
                signalDelgate(Complete);
            }
        }

        public void Expire()
        {
            if (isStart && Time.Real > endTime)
            {
                Complete(false);
            }
        }

        // An answer is not tied to the run that asked for it: a late one completes whichever run is open.
        private void Complete(bool result)
        {
            if (!isStart)
            {
                return;
            }

            isStart = false;
            (List<Action<bool>> waiting, onComplete) = (onComplete, []);
            foreach (Action<bool> callback in waiting)
            {
                try
                {
                    callback(result);
                }
                catch (Exception error)
                {
                    VeltoLog.LogError(Tag, error);
                }
            }
        }
    }
}
