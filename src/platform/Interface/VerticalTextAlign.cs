namespace Fenmoor.Platform;

public enum VerticalTextAlign { Top, Middle, Bottom }
