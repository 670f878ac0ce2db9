using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Driver;

/// <summary>Checks on driver answers.</summary>
internal static class Answers
{
    /// <summary>Fails unless the answer is a success with the fields every success carries; returns it.</summary>
    public static JsonObject AssertOk(JsonObject answer)
    {
        Assert.True((bool)answer["ok"]!, $"expected success, got {answer.ToJsonString()}");
        Assert.Equal(System.Text.Json.JsonValueKind.String, answer["scene"]?.GetValueKind());
        Assert.Equal(System.Text.Json.JsonValueKind.Number, answer["frame"]?.GetValueKind());
        Assert.Equal(System.Text.Json.JsonValueKind.Number, answer["time"]?.GetValueKind());
        return answer;
    }

    /// <summary>Fails unless the answer is an error whose text starts as given.</summary>
    public static void AssertError(JsonObject answer, string start)
    {
        Assert.False((bool)answer["ok"]!, $"expected an error, got {answer.ToJsonString()}");
        string error = (string?)answer["error"] ?? "";
        Assert.True(error.StartsWith(start, StringComparison.Ordinal), $"expected an error starting \"{start}\", got \"{error}\"");
    }

    public static long Frame(this JsonObject answer) => (long)answer["frame"]!;

    public static double Time(this JsonObject answer) => (double)answer["time"]!;

    public static string Scene(this JsonObject answer) => (string)answer["scene"]!;
}
