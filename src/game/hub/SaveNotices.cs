namespace Fenmoor.Hub;

/// <summary>What the warning line tells the player when the save file fails, in the game's words.</summary>
public static class SaveNotices
{
    /// <summary>Seconds a notice stays up: long enough to read two lines after the black cover lifts.</summary>
    public const float Seconds = 6;

    public static string SaveFailed(SaveFileProblem problem) => "无法存档：" + problem switch
    {
        SaveFileProblem.NoPermission => "存档文件夹不可写入",
        SaveFileProblem.DiskFull => "磁盘已满",
        SaveFileProblem.FolderUnavailable => "无法建立存档文件夹",
        SaveFileProblem.OldFileInTheWay => "旧存档无法读取，也无法移开",
        SaveFileProblem.SlotRefused => "存档位置无效",
        _ => "写入失败",
    } + "\n进度仍在，下次存档时再试";

    /// <param name="keptAs">The name the file was kept under, or null when it could not be moved.</param>
    /// <param name="startsOver">Nothing of this run's progress was in memory, so the game starts from the beginning.</param>
    public static string LoadFailed(SaveFileException failure, string? keptAs, bool startsOver)
    {
        var what = failure.IsDamaged ? "存档损坏" : "存档无法读取";
        var first = keptAs is null ? what + "，也无法移开" : $"{what}，已另存为 {keptAs}";
        var second = startsOver ? "进度从头开始" : "继续当前进度";
        if (keptAs is null) second += "，不会覆盖旧存档";
        return first + "\n" + second;
    }
}
