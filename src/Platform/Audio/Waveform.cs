/*
 * Selects the formula in Oscillator.Sample, where Triangle is the default arm.
 */
namespace Tenfold.Platform.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
