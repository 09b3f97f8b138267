namespace SlyQuiz.Engine;

/// <summary>The remote configuration: the technologies' part, then the game's numbers. A new record holds the built-in defaults.</summary>
public class RemoteConfig : RemoteConfigTech
{
    public int StageCompleteCoins = 20;
    public int StageCompleteShareCoins = 20;
    public int ContinueCoins = 30;
    public int WatchVideoGotCoins = 30;
    public int WatchVideoGotLife = 1;
    public int Pack1NeedStar;
    public int Pack2NeedStar = 5;
    public int Pack3NeedStar = 10;
    public int numOfVideoWatched = 4;
}
