namespace Engine.Media;

/// <summary>The host's loudspeakers, which pull the mix from <see cref="AudioSystem.Mix" /> on any thread.</summary>
public interface IAudioOutput
{
    /// <summary>Starts pulling; when it already does, it opens the current default device anew.</summary>
    /// <returns>False when nothing could be opened, so that nothing will pull.</returns>
    bool Open(AudioSystem audio);

    /// <summary>Stops pulling, and returns once no pull is under way.</summary>
    void Close();

    /// <summary>Asked in every frame: whether the output's device or format has changed since the last call.</summary>
    bool TryTakeChange(out bool deviceChanged);
}
