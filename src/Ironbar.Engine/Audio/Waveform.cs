namespace Ironbar.Engine;

/// <summary>Oscillator shapes of the <see cref="Synth"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>A square wave with a 25% duty cycle (thinner, reedier).</summary>
    Pulse,
}
