namespace Morlane.LocalServer;

/// <summary>Takes each player's answers to a questionnaire, once.</summary>
public sealed class Questionnaires(GameService game) : Feature(game)
{
    private const int Refused = 1;

    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS answer (
            user_id INTEGER, event_id INTEGER, question INTEGER, choice INTEGER NOT NULL, free_text TEXT NOT NULL,
            PRIMARY KEY (user_id, event_id, question));
        """;

    internal override void Register(Routes routes) => routes.On<MSG_REQ_QUESTIONNAIRE>(Take);

    private void Take(Player player, MSG_REQ_QUESTIONNAIRE request)
    {
        if (request.QaData is not { } answers
            || !Tables.Any($"SELECT 1 FROM Event WHERE id = {request.EventId} AND evtId = {answers.QuestionnaireId}")
            || player.History.HasAnswered(request.EventId, answers.QuestionnaireId))
        {
            player.Send(new MSG_RESP_QUESTIONNAIRE { ErrCode = Refused });
            return;
        }

        foreach (var answer in answers.AnswerList)
        {
            Db.Execute($"""
                REPLACE INTO answer VALUES (
                    {player.Id}, {request.EventId}, {answer.QuestionId}, {answer.Option}, {answer.OptionOther.ToStringUtf8()})
                """);
        }

        player.Send(new MSG_RESP_QUESTIONNAIRE());
        player.History.AddAnswer(request.EventId, answers.QuestionnaireId);
    }
}
