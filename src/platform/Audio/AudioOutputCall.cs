namespace Fenmoor.Platform;

/// <summary>One call the audio system made on its output; clip, volume, loop and pitch are those of a Play or SetVolume.</summary>
public readonly record struct AudioOutputCall(AudioOutputCallKind Kind, int VoiceId, AudioClip? Clip = null, float Volume = 0, bool Loop = false, float Pitch = 1);
