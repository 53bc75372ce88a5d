namespace Zestovia.Engine.Raylib;

public sealed class RaylibAudioDevice { public static Zestovia.Engine.IAudioDevice Create() => new Zestovia.Engine.NullAudioDevice(); }
