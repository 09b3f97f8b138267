/*
 * Supplies the wording of the game's alerts as plain strings, grouped by prefix: a title, a
 * message, and one or two button labels per alert. Nothing is formatted here, so a string with a
 * placeholder must be filled in before it is shown. Alerts that ask for a decision have a Button1
 * that declines and a Button2 that goes ahead; the others have a single button.
 */
namespace SlyQuiz.Game;

public static partial class Word
{
    /// <summary>Titles, messages and button labels of the game's alerts; {0} and {1} are filled by the caller.</summary>
    public static class Alert
    {
        public static readonly string NoAdTitle = "No Ads for Now";
        public static readonly string NoAdMessage = "Sorry, there are no video ads available now, please try again later.";
        public static readonly string NoAdButton = "Okay";
        public static readonly string GetCoinsTitle = "Need more Coins?";
        public static readonly string GetCoinsMessage = "Simply watch a video & earn {0} coins?";
        public static readonly string GetCoinsButton1 = "No Thanks";
        public static readonly string GetCoinsButton2 = "Watch a Video";
        /// <summary>
        /// Title and message each carry their own {0}, so both need the amount: with 20 they start
        /// "20 Coins Added" and end "your 20 coins!".
        /// </summary>
        public static readonly string AddCoinsTitle = "{0} Coins Added";
        public static readonly string AddCoinsMessage = "Thanks for watcing! Here is your {0} coins!";
        public static readonly string AddCoinsButton = "Great";
        public static readonly string AddLifeTitle = "{0} Life Added";
        public static readonly string AddLifeMessage = "Thanks for supporting us, we have added {0} life for you!";
        public static readonly string AddLifeButton = "Great";
        public static readonly string WatchHintTitle = "Out of Ideas?";
        /// <summary>
        /// Order matters: {0} is the price and {1} the number of hints, so 50 and 1 give "Spend 50
        /// coins for 1 Hint?".
        /// </summary>
        public static readonly string WatchHintMessage = "Spend {0} coins for {1} Hint?";
        public static readonly string WatchHintButton1 = "Later";
        public static readonly string WatchHintButton2 = "Sure";
        public static readonly string ResetGameTitle = "Reset Your Progress";
        public static readonly string ResetGameMessage = "Are you sure? Once it's done, there is no way back!";
        public static readonly string ResetGameButton1 = "No, thanks";
        public static readonly string ResetGameButton2 = "Sure";
        public static readonly string ResetGameConfirmTitle = "Game Reset";
        public static readonly string ResetGameConfirmMessage = "Already reset the game for you!";
        public static readonly string ResetGameConfirmButton = "Okay";
        public static readonly string PackClearTitle = "Pack Clear";
        public static readonly string PackClearMessage = "You've already finished this pack. Try another pack or reset the game process in Setting!";
        public static readonly string PackClearButton = "Okay";
    }
}
