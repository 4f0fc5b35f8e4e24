/*
 * Pins the growth rules of ScalableArray: Add and Insert make room on demand, Clear resets only
 * the length, and Rescale changes the capacity but not the length.
 */
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

public class ScalableArrayTests
{
    /// <summary>
    /// Capacity 0 is the edge case, since doubling zero would never make room; 1024 to 1025 crosses
    /// a full store.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 5)]
    [InlineData(1, 3)]
    [InlineData(1024, 1025)]
    public void AddGrowsAndKeepsEverything(int capacity, int count)
    {
        var array = new ScalableArray<int>(capacity);
        for (var i = 0; i < count; i++) array.Add(i * 10);
        Assert.Equal(count, array.length);
        Assert.True(array.capacity >= count);
        for (var i = 0; i < count; i++) Assert.Equal(i * 10, array[i]);
    }

    [Fact]
    public void FullArrayDoubles()
    {
        var array = new ScalableArray<int>(1024);
        for (var i = 0; i < 1025; i++) array.Add(i);
        Assert.Equal(2048, array.capacity);
    }

    /// <summary>
    /// The length becomes index + 1 even when the index lies past the capacity: index 9 in a store
    /// of 4 gives length 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 3, 4)]
    [InlineData(4, 2, 3)]
    [InlineData(4, 9, 10)]
    public void InsertGrowsAndExtendsTheLength(int capacity, int index, int expectedLength)
    {
        var array = new ScalableArray<string>(capacity);
        array.Insert("x", index);
        Assert.Equal(expectedLength, array.length);
        Assert.Equal("x", array[index]);
        Assert.True(array.capacity > index);
    }

    [Fact]
    public void ClearKeepsTheStore()
    {
        var array = new ScalableArray<int>(4);
        array.Add(1);
        array.Add(2);
        // Held to prove by reference that Clear reuses the same backing array instead of
        // allocating another.
        var store = array.array;
        array.Clear();
        Assert.Equal(0, array.length);
        Assert.Same(store, array.array);
        array.Add(3);
        Assert.Equal(3, array[0]);
    }

    /// <summary>
    /// Shrinking to 2 still leaves the length at 3, so the loop below compares just the elements
    /// that fit the capacity.
    /// </summary>
    [Theory]
    [InlineData(true, 8, new[] { 1, 2, 3 })]
    [InlineData(true, 2, new[] { 1, 2 })]
    [InlineData(false, 8, new[] { 0, 0, 0 })]
    public void RescaleCopiesOnlyWhenAsked(bool copy, int capacity, int[] expected)
    {
        var array = new ScalableArray<int>(4);
        array.Add(1);
        array.Add(2);
        array.Add(3);
        array.Rescale(capacity, copy);
        Assert.Equal(capacity, array.capacity);
        Assert.Equal(3, array.length);
        for (var i = 0; i < Math.Min(capacity, expected.Length); i++) Assert.Equal(expected[i], array[i]);
    }
}
