/*
 * Keeps a stack of the objects and arrays currently open in a token stream and turns it into a
 * field path for error messages. The caller hands each token to Observe once, in reading order,
 * right after reading it. Observe only updates the stack; the path text is built by PathOf when
 * Current or Enclosing is asked for.
 */
using System.Text;
using System.Text.Json;

namespace StreetDuel.Core.Data;

/// <summary>Follows a token stream and knows the path of the field being read, such as <c>Economics.moneyPerLevel</c>.</summary>
internal sealed class JsonPathTracker
{
    private readonly List<Container> containers = [];

    /// <summary>The current field path, or null before the first field.</summary>
    public string? Current => PathOf(containers.Count);

    /// <summary>The path of the object or array being read, without the field name last seen in it.</summary>
    public string? Enclosing => PathOf(containers.Count - 1);

    /// <summary>
    /// Joins the outermost depth containers. With an object at "bosses", an array at index 1 and an
    /// object at "hp", depth 3 gives bosses[1].hp and depth 2 gives bosses[1]. A depth of 0 or -1
    /// skips the loop and gives null.
    /// </summary>
    private string? PathOf(int depth)
    {
        var path = new StringBuilder();
        for (int i = 0; i < depth; i++)
        {
            Container container = containers[i];
            if (container.IsArray)
            {
                // Before its first element an array has index -1 and adds nothing, so the path
                // names the array itself.
                if (container.Index >= 0)
                {
                    path.Append('[').Append(container.Index).Append(']');
                }
            }
            else if (container.Property is not null)
            {
                if (path.Length > 0)
                {
                    path.Append('.');
                }

                path.Append(container.Property);
            }
        }

        return path.Length == 0 ? null : path.ToString();
    }

    public void Observe(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            case JsonTokenType.StartArray:
                // Counted before the push, because the new container is an element of the array
                // around it, not of itself.
                CountArrayElement();
                containers.Add(new Container(reader.TokenType == JsonTokenType.StartArray));
                break;
            case JsonTokenType.EndObject:
            case JsonTokenType.EndArray:
                containers.RemoveAt(containers.Count - 1);
                break;
            case JsonTokenType.PropertyName:
                containers[^1].Property = reader.GetString();
                break;
            default:
                CountArrayElement();
                break;
        }
    }

    private void CountArrayElement()
    {
        if (containers.Count > 0 && containers[^1].IsArray)
        {
            containers[^1].Index++;
        }
    }

    private sealed class Container(bool isArray)
    {
        public bool IsArray { get; } = isArray;

        public int Index { get; set; } = -1;

        public string? Property { get; set; }
    }
}
