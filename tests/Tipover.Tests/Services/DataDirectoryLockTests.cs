/*
 * Checks that a data directory has one holder at a time: TryAcquire returns null while another
 * lock is held and succeeds again after Dispose.
 */
using Tipover.Services;

namespace Tipover.Tests.Services;

public class DataDirectoryLockTests
{
    [Fact]
    public void One_holder_at_a_time_and_the_next_one_gets_in_once_it_lets_go()
    {
        using var dir = new TempDirectory();

        var first = DataDirectoryLock.TryAcquire(dir.Path);
        Assert.NotNull(first);
        Assert.Null(DataDirectoryLock.TryAcquire(dir.Path));

        first!.Dispose();
        using var second = DataDirectoryLock.TryAcquire(dir.Path);
        Assert.NotNull(second);
    }

    [Fact]
    public void A_lock_file_that_is_not_a_file_is_an_error_naming_it_not_a_wait()
    {
        using var dir = new TempDirectory();
        // A plain open of a pipe could wait for its other end, so this must fail with an
        // exception, distinct from the null that means already held.
        NamedPipes.Make(dir.File(DataDirectoryLock.FileName));

        var e = Assert.Throws<IOException>(() => DataDirectoryLock.TryAcquire(dir.Path));
        Assert.Contains(DataDirectoryLock.FileName, e.Message);
    }
}
