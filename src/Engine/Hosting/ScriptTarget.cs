namespace BoltCity.Engine.Hosting;

/// <summary>What a script asks of the host beyond input: pictures of the window, and the end of the run.</summary>
public interface IScriptTarget
{
    void Screenshot(string path);

    void Quit();
}
