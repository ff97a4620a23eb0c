using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Animation;

/// <summary>
/// Named parameters and the state last asked to play; the app's animation glue drives it and
/// the drawing code reads it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, object> parameters = new(StringComparer.Ordinal);

    public string? CurrentState { get; private set; }

    public void SetBool(string name, bool value) => parameters[name] = value;
    public void SetFloat(string name, float value) => parameters[name] = value;
    public void SetInteger(string name, int value) => parameters[name] = value;

    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v is true;
    public float GetFloat(string name) => parameters.TryGetValue(name, out var v) && v is float f ? f : 0;
    public int GetInteger(string name) => parameters.TryGetValue(name, out var v) && v is int i ? i : 0;

    public void Play(string stateName) => CurrentState = stateName;
}
