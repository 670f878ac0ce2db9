namespace Hextrio.Engine.Storage;

/// <summary>How a value this game changed meets the value another game saved under the same key since this one last read it.</summary>
/// <param name="onDisk">The value in the file now, or null when the file lacks the key.</param>
/// <param name="whenRead">The value this game last read from the file, or null when it lacked the key then.</param>
/// <param name="mine">The value this game set.</param>
/// <returns>The value to save.</returns>
public delegate StoredValue StoreMergeRule(StoredValue? onDisk, StoredValue? whenRead, StoredValue mine);
