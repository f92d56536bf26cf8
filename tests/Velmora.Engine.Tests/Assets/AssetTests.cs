/*
 * Mounts small bundles into the current library and checks how assets are found and how templates
 * become objects. Find and Load share the lookup by name and kind, but only Load logs an error
 * when nothing matches. Stored templates name a builder, here BuildSignpost, which receives the
 * remaining fields as a typed record.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests.Assets;

public sealed class AssetTests : EngineTest
{
    [Fact]
    public void The_first_bundle_with_that_name_and_kind_wins_whatever_the_case()
    {
        // Has the same name but another kind, so the search for a text must pass it by.
        Mount(AssetFile.Of<Template>("Intro.Old", "{}"));
        Mount(AssetFile.Of<TextAsset>("Intro.Old", "first"));
        Mount(AssetFile.Of<TextAsset>("intro.old", "second"));

        Assert.Equal("first", AssetLibrary.Current.Find<TextAsset>("INTRO.OLD")!.Text);
        Assert.Null(AssetLibrary.Current.Find<Sprite>("Intro.Old"));
        Assert.Empty(Logged.Errors);

        Assert.Null(AssetLibrary.Current.Load<TextAsset>("Outro"));
        // Taking the errors also empties the log, which the base class requires at the end.
        Assert.Contains("Outro", Assert.Single(Logged.TakeErrors()));
    }

    [Fact]
    public void A_stored_template_runs_its_builder_with_its_arguments()
    {
        Mount(AssetFile.Of<Template>("post", """{ "Builder": "Signpost", "Place": [1, 2, 3] }"""));

        var post = AssetLibrary.Current.Load<Template>("post")!.Instantiate();

        Assert.Equal(("post", new Vector3(1, 2, 3), 4), (post.Name, post.Transform.Position, post.Layer));
    }

    /// <summary>
    /// An unknown builder, a missing Place, a vector one number short, and a misspelt name for an
    /// optional argument.
    /// </summary>
    [Theory]
    [InlineData("""{ "Builder": "Lamppost" }""")]
    [InlineData("""{ "Builder": "Signpost" }""")]
    [InlineData("""{ "Builder": "Signpost", "Place": [1, 2] }""")]
    [InlineData("""{ "Builder": "Signpost", "Place": [1, 2, 3], "Leyer": 1 }""")]
    public void A_template_that_does_not_fit_a_builder_is_logged_and_absent(string json)
    {
        Mount(AssetFile.Of<Template>("post", json));

        Assert.Null(AssetLibrary.Current.Find<Template>("post"));
        Assert.Contains("\"post\"", Assert.Single(Logged.TakeErrors()));
    }

    private static void Mount(AssetFile asset) => AssetLibrary.Current.Mount(new AssetBundle("test", asset));

    /// <summary>
    /// The attribute makes the method known under the name that templates use. The tuple assignment
    /// takes the record apart in the order of its parameters.
    /// </summary>
    [TemplateBuilder("Signpost")]
    private static void BuildSignpost(GameObject root, SignpostArguments arguments) =>
        (root.Transform.Position, root.Layer) = arguments;

    private sealed record SignpostArguments(Vector3 Place, int Layer = 4);
}
