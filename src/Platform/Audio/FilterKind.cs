/*
 * Picks the b coefficients Biquad.Set computes; the a coefficients ignore it.
 */
namespace Tenfold.Platform.Audio;

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
