namespace OndraEngine.RaylibHost;
