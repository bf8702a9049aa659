namespace Spellrun.Host;

/// <summary>The global mixer. (Placeholder until the audio system lands.)</summary>
public sealed class Mixer
{
    private readonly Dictionary<string, float> _parameters = new() { ["Volume"] = 0f, ["Mute"] = 0f };

    public bool SetFloat(string name, float decibels)
    {
        if (!_parameters.ContainsKey(name)) return false;
        _parameters[name] = decibels;
        return true;
    }

    public bool GetFloat(string name, out float decibels) => _parameters.TryGetValue(name, out decibels);

    internal void Advance(float unscaledDelta) { }

    internal void StopAll() { }
}
