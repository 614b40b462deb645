/*
 * Lists the shapes a SynthVoice can take: four periodic waves, or noise.
 */
namespace Tumblewick.Desktop.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
