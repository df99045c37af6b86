namespace Fenmoor.Platform;

public enum AudioOutputCallKind { Play, Stop, Pause, Resume, SetVolume }
