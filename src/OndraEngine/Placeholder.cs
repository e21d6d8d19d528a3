namespace OndraEngine;
