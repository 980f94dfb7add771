/*
 * Checks the lock that keeps two running copies out of one data folder: who holds it, when it is
 * free again, and how a refusal differs from a failure.
 */
using Quadrant.Engine.Platform;

namespace Quadrant.Tests.Engine.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_folder_is_held_by_one_taker_until_it_lets_go()
    {
        // Neither folder exists yet, so taking the lock has to create both.
        string data = Path.Combine(folder.Path, "new", "data");
        using (var first = DataFolderLock.Take(data))
        {
            Assert.True(first.Held);
            // Refused without an exception; the result itself says that another taker holds the
            // folder, and reports no problem.
            using var second = DataFolderLock.Take(data);
            Assert.False(second.Held);
            Assert.True(second.HeldByAnotherCopy);
            Assert.Null(second.Problem);
        }
        // The block above has disposed the first lock, so the folder can be taken again.
        using var third = DataFolderLock.Take(data);
        Assert.True(third.Held);
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_is_a_problem_not_another_copy()
    {
        // A plain file where the folder should be: nothing can be made inside it.
        string data = Path.Combine(folder.Path, "taken");
        File.WriteAllText(data, "");
        using var taken = DataFolderLock.Take(data);
        Assert.False(taken.Held);
        Assert.False(taken.HeldByAnotherCopy);
        Assert.NotNull(taken.Problem);
    }
}
