using Platform.Saving;

namespace Engine.Data;

/// <summary>
/// Fields written together: every field of the data folder written between <see cref="Begin"/> and
/// the batch's commit reaches disk in one commit, or none does.
/// </summary>
public static class FieldBatch
{
    /// <exception cref="InvalidOperationException">A batch is already open.</exception>
    public static SaveBatch Begin() => SaveBatch.Begin(DataPaths.EnsureDirectory());
}
