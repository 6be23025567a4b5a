/*
 * Feeds short byte arrays to DesignText.NotUtf8, which gives null for UTF-8 with or without a
 * byte-order mark and otherwise the reason; positions count from 0, so the stray 0xE9 is byte 4.
 */
namespace Quorvex.Game.Tests.Tables;

public sealed class DesignTextTests
{
    [Theory]
    [InlineData(new byte[] { (byte)'[', (byte)']' }, null)]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'[', 0xC3, 0xA9, (byte)']' }, null)]
    [InlineData(new byte[] { 0xFF, 0xFE, (byte)'[', 0, (byte)']', 0 }, "it starts with the byte-order mark of UTF-16")]
    [InlineData(new byte[] { (byte)'[', 0, (byte)']', 0 }, "it looks like UTF-16 (zero bytes between its characters)")]
    [InlineData(new byte[] { (byte)'[', (byte)'"', 0xC3, 0xA9, 0xE9, (byte)'"', (byte)']' }, "byte 4 (0xE9) does not belong to a UTF-8 character")]
    public void TextThatIsNotUtf8IsToldByWhatGaveItAway(byte[] bytes, string problem) => Assert.Equal(problem, DesignText.NotUtf8(bytes));
}
