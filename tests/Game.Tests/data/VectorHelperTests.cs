/*
 * Checks how VectorHelper turns semicolon-separated text into a Vector3, and which malformed texts
 * throw.
 */
using System.Numerics;

namespace Game.Tests.Data;

public sealed class VectorHelperTests
{
    /// <summary>
    /// Parentheses are optional, only the first group counts, numbers after the third are ignored,
    /// and text without content gives zero.
    /// </summary>
    public static TheoryData<string, Vector3> Vectors => new()
    {
        { "(1.5;2;-3)", new Vector3(1.5f, 2, -3) },
        { "1.5;2;-3", new Vector3(1.5f, 2, -3) },
        { "(1;2;3)(4;5;6)", new Vector3(1, 2, 3) },
        { "(1;2;3;4)", new Vector3(1, 2, 3) },
        { "", Vector3.Zero },
        { "()", Vector3.Zero },
        { ")(", Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void To_vector3(string text, Vector3 vector) => Assert.Equal(vector, VectorHelper.ToVector3(text));

    /// <summary>
    /// Too few parts fail on indexing. "1,5" must fail too, and not be read as 1.5 or 15.
    /// </summary>
    [Theory]
    [InlineData("(1;2)", typeof(IndexOutOfRangeException))]
    [InlineData("(a;2;3)", typeof(FormatException))]
    [InlineData("(1,5;2;3)", typeof(FormatException))]
    public void Malformed_vectors_fail(string text, Type error) => Assert.Throws(error, () => VectorHelper.ToVector3(text));
}
