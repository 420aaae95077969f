namespace Countersteer.Platform;

/// <summary>Keeps a copy of every frame's input sample from when it starts until it stops.</summary>
public sealed class InputRecorder : IDisposable
{
    public InputRecording Recording { get; } = new();

    public InputRecorder() => Input.Sampled += Keep;

    void Keep(InputFrame frame) => Recording.Frames.Add(frame.Copy());

    public void Dispose() => Input.Sampled -= Keep;
}
