namespace Linehaul.Autoplay;

/// <summary>An idea's name on the command line and in the table: "second-trains" for <see cref="Idea.SecondTrains"/>.</summary>
public static class IdeaNames
{
    public static string Of(Idea idea) => idea switch
    {
        Idea.SecondTrains => "second-trains",
        _ => idea.ToString().ToLowerInvariant(),
    };

    public static Idea? Parse(string name) =>
        Enum.GetValues<Idea>().Select(i => (Idea?)i).FirstOrDefault(i => Of(i!.Value) == name);
}
