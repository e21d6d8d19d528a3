/*
 * Checks the list of vibration requests that Device records. The list is static, so it is cleared
 * before and after each test.
 */
using OndraEngine;

namespace OndraEngine.Tests.Platform;

public sealed class DeviceTests : IDisposable
{
    public DeviceTests() => Device.ClearRecorded();

    public void Dispose() => Device.ClearRecorded();

    [Fact]
    public void Requests_AreRecordedInOrder()
    {
        long[] pattern = [20, 20, 20];
        Device.Vibrate(15);
        Device.Vibrate(pattern, 1);
        Device.Cancel();
        // Changing the array after the call must not alter the record, so the pattern has to be
        // copied.
        pattern[0] = 99;

        Assert.Collection(Device.Vibrations,
            single =>
            {
                // A plain duration is stored as a one-element pattern, with −1 for no repeat.
                Assert.Equal([15L], single.Pattern);
                Assert.Equal(-1, single.Repeat);
            },
            repeated =>
            {
                Assert.Equal([20L, 20, 20], repeated.Pattern);
                Assert.Equal(1, repeated.Repeat);
            },
            cancel => Assert.True(cancel.IsCancel));
        Assert.False(Device.Vibrations[0].IsCancel);

        Device.ClearRecorded();
        Assert.Empty(Device.Vibrations);
    }

    /// <summary>
    /// For two elements, −1 to 1 is valid, so these values lie just outside. A rejected request
    /// must not be recorded either.
    /// </summary>
    [Theory]
    [InlineData(-2)]
    [InlineData(2)]
    public void ARepeatIndexOutsideThePattern_IsRejected(int repeat)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Device.Vibrate([10, 10], repeat));
        Assert.Empty(Device.Vibrations);
    }

    [Fact]
    public void ALongSession_KeepsOnlyTheNewestRequests()
    {
        // This makes one request more than fits, so the oldest, 0, drops out and 1 comes first.
        for (var i = 0; i <= Device.MaxRecorded; i++)
            Device.Vibrate(i);
        Assert.Equal(Device.MaxRecorded, Device.Vibrations.Count);
        Assert.Equal(1, Device.Vibrations[0].Pattern[0]);
        Assert.Equal(Device.MaxRecorded, Device.Vibrations[^1].Pattern[0]);
    }
}
