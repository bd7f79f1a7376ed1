namespace Petalfall.Art.Audio;

/// <summary>A melody note: start and length in beats, and its degree on the song's pentatonic scale.</summary>
internal readonly record struct MelodyNote(double Beat, double Beats, int Degree, float Velocity);
