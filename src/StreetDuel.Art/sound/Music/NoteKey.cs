namespace StreetDuel.Art.Sound.Music;

/// <summary>Everything that decides how one rendered note sounds; equal keys give identical samples.</summary>
/// <param name="Voice">Which instrument.</param>
/// <param name="Pitch">A MIDI note, or for the pad the index of the chord in the progression.</param>
/// <param name="Gate">Seconds the note is held.</param>
/// <param name="Velocity">How hard it is struck, before the mix gain.</param>
/// <param name="Variant">Which of an instrument's round-robin takes, for drums.</param>
internal readonly record struct NoteKey(Voice Voice, int Pitch, float Gate = 0f, float Velocity = 1f, int Variant = 0);
