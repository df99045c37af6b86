namespace Fenmoor.Hub;

/// <summary>Why a save file could not be read or written: what the player is told, and what the game may do about it.</summary>
public enum SaveFileProblem
{
    /// <summary>The file is there but its content does not read.</summary>
    Damaged,
    /// <summary>Something under the save's name cannot be read: no permission, locked, a folder, a pipe.</summary>
    Unreadable,
    /// <summary>The system refused the write (a read-only folder or disk).</summary>
    NoPermission,
    DiskFull,
    /// <summary>The save folder is missing and cannot be made (a file stands where it should be).</summary>
    FolderUnavailable,
    /// <summary>A file that failed to read is in the way and could not be set aside, so it was not written over.</summary>
    OldFileInTheWay,
    /// <summary>The slot does not name a file in the save folder.</summary>
    SlotRefused,
    /// <summary>Any other refusal of the system.</summary>
    WriteFailed,
}
